using Morvane.Engine;
using Morvane.Game.Battles.SC;
using Morvane.Game.Core;

namespace Morvane.Game.Tests.battles;

/// <summary>Plays scene 12 with scripted keys: the dialogue, the ten attacks and the gun between them, to the spare or the lose panel.</summary>
public class ScBattleTests : BattlePlayTests
{
    public ScBattleTests() : base(SceneIds.SCBattle) { }

    DialogSCVeskMan Script => EngineObject.FindObjectOfType<DialogSCVeskMan>(true)!;
    GameBattleManagerSC1 Menu => GameObject.Find(BattleLookup.BattleObjectName)!.GetComponent<GameBattleManagerSC1>()!;
    TextBat_Barrier Speech => Script.veskwelk!;
    SCbodySetter Body => Script.sBset!;
    string SystemLine => Script.textBSystem!.textToShow[0];

    int Running() => Array.FindIndex(Script.atk, c => c.enabled);

    // These plays are about the course of the battle, not about surviving it.
    bool Healed(Func<bool> done)
    {
        Battle.playerHealth = Battle.playerMaxHealth;
        return done();
    }

    /// <summary>Confirms his lines (X shows each at once) until an attack container runs; returns its number.</summary>
    int TalkToAttack(float maxSeconds = 20)
    {
        float left = maxSeconds;
        while (left > 0)
        {
            Battle.playerHealth = Battle.playerMaxHealth;
            int running = Running();
            if (running >= 0) return running;
            if (Script.talking && Speech.nextText) host.Tap(KeyCode.Z);
            else if (Script.talking) host.Tap(KeyCode.X);
            else host.Step();
            left -= 2 * host.FrameSeconds;
        }
        Assert.Fail("no attack started");
        return -1;
    }

    /// <summary>Confirms his lines until the line before <paramref name="index"/>'s event is shown in full; the event is the caller's.</summary>
    void TalkTo(int index)
    {
        StepUntil(() =>
        {
            Battle.playerHealth = Battle.playerMaxHealth;
            if (!Script.talking) return false;
            if (!Speech.nextText) host.Tap(KeyCode.X);
            else if (Script.index == index) return true;
            else host.Tap(KeyCode.Z);
            return false;
        }, 10, "line " + (index - 1));
    }

    void SitOut(int container)
    {
        Assert.Equal(container, Running());
        Assert.Contains(host.Log.Entries, e => e.Message == "ACT" + container);
        StepUntil(() => Healed(() => Battle.yourturn && !Battle.fighting), 20, "the turn after attack " + container);
        host.Step(2);
    }

    void Fight()
    {
        // The confirm that gave the turn may already have opened a page.
        while (Battle.choiceButton != 0) host.Tap(KeyCode.X);
        ToButton(1);
        host.Tap(KeyCode.Z);
        Assert.Equal(1, Battle.choiceButton);
        host.Tap(KeyCode.Z);
        Assert.False(Battle.yourturn);
        StepUntil(() => Healed(() => Script.talking), 6, "the strike to hand over to the script");
    }

    [Fact]
    public void A_play_from_his_first_line_through_every_attack_to_the_spare_and_the_end_of_the_demo()
    {
        Assert.True(Script.talking);
        Assert.False(Script.manHightlightbtn!.enabled);
        Assert.True(Script.bubbletext!.activeSelf);
        Assert.Equal(1, Script.index);

        // Line 6 confirmed: the first attack, in the small gun box, with the boss aiming.
        Assert.Equal(0, TalkToAttack());
        Assert.Equal(" * Strong smell of gunpowder sensed in\n   his gun.", SystemLine);
        Assert.True(Script.firstATK);
        Assert.True(Battle.moveAble);
        Assert.Equal(7, Script.index);
        SitOut(0);

        // Until line 17 FIGHT uses the first-time bar: he shoots the knife away instead of dodging.
        Fight();
        host.Step(2);
        Assert.Contains(host.Log.Entries, e => e.Message == "Start0");
        Assert.Equal(ScScene.SoulAfterStrike, Script.heartPlayer!.transform.localPosition);
        Assert.Equal(1, TalkToAttack());
        SitOut(1);
        Fight();

        // Line 10 confirmed: the music and the gun start, and the player has the turn.
        TalkTo(11);
        host.Tap(KeyCode.Z);
        Assert.True(Battle.yourturn);
        Assert.False(Script.talking);
        Assert.True(Body.reloading);
        Assert.True(Script.ost!.activeSelf);
        Fight();

        // Line 13 confirmed: his first shot; a second confirm there does nothing, the bubble timer goes on.
        TalkTo(14);
        host.Tap(KeyCode.Z);
        Assert.True(Script.shootVeskFirst!.activeSelf);
        Assert.False(Script.talking);
        host.Tap(KeyCode.Z);
        Assert.Equal(14, Script.index);
        StepUntil(() => Healed(() => Script.talking), 4, "the bubble timer");
        Assert.Equal(15, Script.index);

        Assert.Equal(2, TalkToAttack());
        Assert.False(Menu.atkbarF);
        Assert.Equal(" * Shoot him", SystemLine);
        SitOut(2);
        for (int container = 3; container <= 8; container++)
        {
            Fight();
            Assert.Equal(container, TalkToAttack());
            SitOut(container);
        }
        Assert.Equal(35, Script.index);
        Assert.True(Menu.Spare);

        // MERCY at line 35 spares him: the demo end container, once.
        ToButton(4);
        host.Tap(KeyCode.Z);
        Assert.Equal(" → * Spare", Battle.textBat!.textSelected);
        Assert.Equal(Menu.yellow, Menu.textGame!.color);
        host.Tap(KeyCode.Z);
        Assert.Equal(DialogSCVeskMan.DemoContainer, Running());
        Assert.Equal(DialogSCVeskMan.DemoEnded, SystemLine);
        Assert.False(Body.reloading);
        Assert.Single(host.Log.Entries, e => e.Message == "ACT9");
        var hint = Script.atk[DialogSCVeskMan.DemoContainer].transform.Find("DemoHint")!.gameObject;
        StepUntil(() => hint.activeSelf, 30, "the closing tune to end");
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void Standing_in_the_menu_while_he_fires_bleeds_the_soul_to_the_lose_panel()
    {
        Assert.Equal(0, TalkToAttack());
        SitOut(0);
        Fight();
        Assert.Equal(1, TalkToAttack());
        SitOut(1);
        Fight();
        TalkTo(11);
        host.Tap(KeyCode.Z);
        Assert.True(Body.reloading);

        // No key: the bursts hit at once and each starts the bleeding over.
        Battle.playerHealth = 12;
        Battle.playerBleed!.hpBleed = 0;
        StepUntil(() => Body.PangPang!.activeSelf, 4, "the first burst");
        Assert.Equal(11, Battle.playerHealth);
        Assert.Equal(5, Battle.playerBleed.hpBleed);
        StepUntil(() => Script.atk[0].transform.root != null && Menu.OverPanel!.activeSelf, 30, "the lose panel");
        Assert.Contains(host.Log.Entries, e => e.Message == "Lose");
        Assert.False(Battle.heartSpritePlayer!.activeSelf);
    }
}
