/*
 * Plays a table of four FIGHT turns and checks for each the spoken line, the attack that starts
 * and the shape the box has taken after a given time. Script holds the dialogue and the turn
 * count, Starter the attacks that FIGHT brings. Each turn confirms the line first, because the
 * attack starts only then, and ends in SitOut, which returns control to the menu. One ACT turn is
 * slipped in after the second row.
 */
using Morvane.Engine;
using Morvane.Game.Battles.LB3;
using Morvane.Game.Core;

namespace Morvane.Game.Tests.battles;

/// <summary>Plays scene 16, the LB battle's phase 2, with scripted keys through its turns and attacks.</summary>
public class Lb2BattleTests : BattlePlayTests
{
    public Lb2BattleTests() : base(SceneIds.LBBattlePhase2) { }

    static DialogVeskLB2Man Script => EngineObject.FindObjectOfType<DialogVeskLB2Man>(true)!;
    static Lb2AttackStarter Starter => EngineObject.FindObjectOfType<Lb2AttackStarter>(true)!;

    void SitOut()
    {
        // Refills the health on every poll, so the attack can't end the battle while the test
        // waits.
        StepUntil(() => { Battle.playerHealth = Battle.playerMaxHealth; return Battle.yourturn; }, 15, "the turn to come back");
        host.Step(2);
    }

    int Running()
    {
        int running = Array.FindIndex(Starter.attacks, c => c.enabled);
        Assert.True(running >= 0, "no attack runs");
        return running + 1;
    }

    [Fact]
    public void Each_fight_brings_a_line_and_an_attack_the_blank_turn_its_text_and_the_third_line_repeats()
    {
        (int line, int attack, VeskLBB3.Shape shape, float at)[] turns =
        {
            (0, 1, VeskLBB3.Second, 8f),
            (1, 2, VeskLBB3.Third, 1f),
            (2, 3, VeskLBB3.ThirdBegin, 1f),
            (2, 3, VeskLBB3.ThirdBegin, 1f),
        };
        // The last two rows are alike: the line stays at 2 and the attack at 3, while indexACT
        // still rises from 3 to 4.
        for (int turn = 0; turn < turns.Length; turn++)
        {
            var (line, attack, shape, at) = turns[turn];
            ToButton(1);
            host.Tap(KeyCode.Z);
            host.Tap(KeyCode.Z);
            StepUntil(() => Script.talking, 6, "the dodge to hand over to the script");
            Assert.Equal(line, Script.veskwelk!.index);
            Assert.True(Script.bubbletext!.activeSelf);
            host.Step(30);
            Assert.True(Script.talking, "the line waits for Z");
            host.Tap(KeyCode.X);
            host.Tap(KeyCode.Z);
            Assert.False(Script.talking);
            Assert.Equal(turn + 1, Script.indexACT);
            host.Step();
            Assert.Equal(attack, Running());
            Assert.True(Battle.moveAble && Battle.fighting);
            host.StepSeconds(at);
            LbShapeAssert.Stands(Script.barr!, shape, "attack " + attack);
            SitOut();
            if (turn == 1)
            {
                // ACT between fights: the blank turn, the same text in either language.
                Act();
                Assert.Equal(DialogVeskLB2Man.BlankTurnLine, Script.systemText!.textToShow[0]);
                Assert.True(Script.atk[0].enabled);
                SitOut();
            }
        }
        Assert.Empty(host.Log.Errors);
    }
}
