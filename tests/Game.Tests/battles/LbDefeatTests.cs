/*
 * Checks the timed defeat that Lb3LoseMan runs, once on a small hand-built fixture and once
 * against the values stored in the battle scene. The fixture test fills in the component while its
 * object is inactive, switches it on, then reads sprite, level, HP and alpha just after each delay
 * should have ended. BattleManager receives the new level and HP, and EasyModeCheckerLB3, when
 * present and switched on, supplies the maximum.
 */
using Morvane.Engine;
using Morvane.Game.Battles.LB3;
using Morvane.Game.Core;
using Morvane.Game.Battles.Family;

namespace Morvane.Game.Tests.battles;

/// <summary>The defeat: its three delays, the level and HP it leaves, and the easy-mode maximum.</summary>
public class LbDefeatTests
{
    /// <summary>
    /// The middle row has the easy-mode object with its flag off and still expects 99, so the
    /// object's presence alone must not grant the 500.
    /// </summary>
    [Theory]
    [InlineData(false, false, 99)]
    [InlineData(true, false, 99)]
    [InlineData(true, true, 500)]
    public void The_defeat_raises_the_player_to_level_20_with_full_HP_of_the_easy_mode_maximum_when_easy(bool easyObject, bool easy, float max)
    {
        using var host = new HeadlessHost();
        BattleManager battle = null!;
        Lb3LoseMan lose = null!;
        SpriteRenderer vesk = null!;
        Sprite struck = GameArt.LbStruck;
        host.LoadFixture(_ =>
        {
            battle = new GameObject("BattleSystem").AddComponent<BattleManager>();
            battle.playerHealth = 1;
            battle.playerMaxHealth = 92;
            if (easyObject)
            {
                var e = new GameObject("easyMode").AddComponent<EasyModeCheckerLB3>();
                e.maxHpE = 500;
                e.easyMode = easy;
            }
            vesk = new GameObject("Vesk").AddComponent<SpriteRenderer>();
            vesk.gameObject.AddComponent<AudioSource>();
            var go = new GameObject("LoseLB");
            // Kept inactive until every field is set, so the delays start only at the later
            // SetActive(true).
            go.SetActive(false);
            go.AddComponent<AudioSource>();
            lose = go.AddComponent<Lb3LoseMan>();
            (lose.timeSlide, lose.gothitTime, lose.deathTime, lose.fadeTime) = (0.5f, 0.5f, 0.5f, 1f);
            (lose.vesk, lose.s) = (vesk, struck);
            lose.atkkni = new GameObject("Slash");
            lose.atkkni.SetActive(false);
        });
        host.Step();
        lose.gameObject.SetActive(true);
        // Readings fall at 0.55, 1.05, 1.55, 2.05 and 2.65 s. The delays end at 0.5, 1.0 and 1.5 s
        // and the one-second fade runs to 2.5 s, so alpha is near 0.45 at the fourth reading.
        host.StepSeconds(0.55f);
        Assert.True(lose.atkkni!.activeSelf);
        Assert.NotSame(struck, vesk.sprite);
        host.StepSeconds(0.5f);
        Assert.Same(struck, vesk.sprite);
        Assert.Equal(19, battle.playerLevel);
        host.StepSeconds(0.5f);
        Assert.Equal(20, battle.playerLevel);
        Assert.Equal(max, battle.playerMaxHealth);
        Assert.Equal(max, battle.playerHealth);
        host.StepSeconds(0.5f);
        Assert.InRange(vesk.color.a, 0.4f, 0.6f);
        host.StepSeconds(0.6f);
        Assert.Equal(0, vesk.color.a);
    }

    [Fact]
    public void In_the_scene_the_full_heal_comes_well_after_HP_is_set_to_1()
    {
        using var host = new HeadlessHost(SceneRegistry.Install);
        host.LoadScene(SceneIds.LBBattlePhase3);
        // The argument true includes inactive objects, since the defeat waits switched off.
        var lose = EngineObject.FindObjectOfType<Lb3LoseMan>(true)!;
        Assert.True(lose.timeSlide + lose.gothitTime + lose.deathTime > 0.5f);
        Assert.True(LbAttacks.SongAttackSeconds < LbAttacks.T + 69.95f, "the attacks are over before the defeat");
    }
}
