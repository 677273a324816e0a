/*
 * Runs a small battle scene in a headless host and checks that resets, by key or by a direct call
 * to resetThisScene, reload that scene. The tests register BuildScene under one scene index, load
 * it, step a frame, and then look objects up afresh, because a reload replaces them; comparing the
 * references from before and after proves the reload. Two tests place a FakeAds in a static field,
 * which outlives the host, so they put null back in a finally block.
 */
using Morvane.Engine;
using Morvane.Game.Tests.core;
using Morvane.Game.Battles.Vyr;
using Morvane.Game.Core;
using Morvane.Game.Battles.Family;

namespace Morvane.Game.Tests.core;

public class MercyResetTests
{
    const int VyrScene = 6;

    // A Vyr-style battle small enough for a scene of its own, so that MERCY's reload has a scene to reload.
    static void BuildScene(Scene _)
    {
        // BuildScene runs again on a reload, yet loseCount is expected to climb from 1 to 4, so
        // the count has to outlast the scene.
        var counter = new GameObject(DataTestMirl.ObjectName);
        counter.AddComponent<DataTestMirl>();
        var system = new GameObject(BattleLookup.BattleObjectName);
        var battle = system.AddComponent<BattleManager>();
        var text = new GameObject("TextBox");
        text.AddComponent<TextMesh>();
        battle.textBat = text.AddComponent<TextBat_Barrier>();
        battle.textBat.textToShow = new[] { "", " * Reset me." };
        var menu = new GameObject("Menu");
        var cursor = menu.AddComponent<ManagerHighlightButton>();
        cursor.indexButton = 1;
        var m = system.AddComponent<GameBattleManagerVyr>();
        m.btnH = cursor;
        m.vyrB = new GameObject("Box").AddComponent<VyrB>();
        m.dia = new GameObject("Script").AddComponent<StubVyr>();
        m.boss = new[] { new GameBattleManagerVyr.Bosses { name = "Vesk" } };
    }

    [Fact]
    public void Every_reset_reloads_the_battle_and_every_second_one_asks_for_an_interstitial()
    {
        // The log is static, so calls left by earlier tests would break the Assert.Empty at the
        // end.
        ScriptCalls.Log.Clear();
        var ads = new FakeAds();
        try
        {
            using var host = new HeadlessHost(t => t.Set(VyrScene, "Vyr", BuildScene));
            GravenmorStaticClass.ads = ads;
            host.LoadScene(VyrScene);
            host.Step();
            var seen = new List<int>();
            for (int reset = 1; reset <= 4; reset++)
            {
                var before = EngineObject.FindObjectOfType<BattleManager>()!;
                for (int i = 0; i < 3; i++) host.Tap(KeyCode.RightArrow);
                host.Tap(KeyCode.Z);
                Assert.Equal(" → * Reset", before.textBat!.textSelected);
                // The first Z opened the page that shows Reset; this second one chooses it, and
                // the extra step lets the new scene come up.
                host.Tap(KeyCode.Z);
                host.Step();
                var after = EngineObject.FindObjectOfType<BattleManager>()!;
                Assert.NotSame(before, after);
                Assert.True(after.yourturn);
                Assert.Equal(reset, DataTestMirl.Find()!.loseCount);
                seen.Add(ads.interstitials);
            }
            // Running totals after resets 1 to 4: the count rises at the second and the fourth.
            Assert.Equal(new[] { 0, 1, 1, 2 }, seen);
            Assert.Empty(ScriptCalls.Log);
            Assert.Empty(host.Log.Errors);
        }
        finally { GravenmorStaticClass.ads = null; }
    }

    [Fact]
    public void A_held_Z_on_the_reset_page_resets_once()
    {
        var ads = new FakeAds();
        try
        {
            using var host = new HeadlessHost(t => t.Set(VyrScene, "Vyr", BuildScene));
            GravenmorStaticClass.ads = ads;
            host.LoadScene(VyrScene);
            host.Step();
            for (int i = 0; i < 3; i++) host.Tap(KeyCode.RightArrow);
            host.Tap(KeyCode.Z);
            // Z goes down and is not released for 30 frames, so a hold read as repeated presses
            // would push loseCount past 1.
            host.Input.Press(KeyCode.Z);
            host.Step(30);
            Assert.Equal(1, DataTestMirl.Find()!.loseCount);
        }
        finally { GravenmorStaticClass.ads = null; }
    }

    [Fact]
    public void The_retry_button_reloads_once_per_press()
    {
        using var host = new HeadlessHost(t => t.Set(VyrScene, "Vyr", BuildScene));
        host.LoadScene(VyrScene);
        host.Step();
        var first = EngineObject.FindObjectOfType<GameBattleManagerVyr>()!;
        first.resetThisScene();
        first.resetThisScene();
        host.Step();
        var second = EngineObject.FindObjectOfType<GameBattleManagerVyr>()!;
        Assert.NotSame(first, second);
        // The new scene's manager must accept a call again, so whatever absorbs a repeated call
        // may not carry over the reload.
        second.resetThisScene();
        host.Step();
        Assert.NotSame(second, EngineObject.FindObjectOfType<GameBattleManagerVyr>());
    }
}
