using Morvane.Engine;
using Morvane.Game.Battles.Vorn;
using Morvane.Game.Core;
using Morvane.Game.Tests.core;

namespace Morvane.Game.Tests.battles;

/// <summary>Scene 2 under a headless host, with the moves a player makes in it.</summary>
public abstract class VornPlay : IDisposable
{
    protected readonly HeadlessHost host = new(SceneRegistry.Install);
    private protected readonly FakeAds ads = new();

    protected VornPlay() => GravenmorStaticClass.ads = ads;

    public virtual void Dispose()
    {
        GravenmorStaticClass.ads = null;
        host.Dispose();
    }

    protected static Manager M => Manager.Find();
    protected static DataTest Data => DataTest.playerInstance!;

    protected void StepUntil(Func<bool> done, float maxSeconds, string what)
        => Assert.True(host.StepUntil(done, maxSeconds), "timed out waiting for " + what);

    /// <summary>Loads scene 2, optionally after a fixture that leaves objects surviving into it.</summary>
    protected void Load(Action? before = null)
    {
        if (before != null) host.LoadFixture(_ => before());
        host.LoadScene(SceneIds.VornBattle);
        host.Step();
    }

    /// <summary>Loads scene 2 as after a retry: the walk-in already seen, the battle on at once.</summary>
    protected void LoadAtBattle(string lang = "English", bool alwaysFull = false, string language = "", Action<DataSettingTest>? settings = null)
    {
        Load(() =>
        {
            var d = new GameObject(DataTest.ObjectName).AddComponent<DataTest>();
            d.alreadyE = true;
            d.lang = lang;
            var s = Settings(alwaysFull, language);
            settings?.Invoke(s);
        });
        host.Step();
    }

    /// <summary>A settings object that survives into the scene; with alwaysFull the debug overrides keep the soul at full HP.</summary>
    protected static DataSettingTest Settings(bool alwaysFull = false, string language = "")
    {
        var s = new GameObject(DataSettingTest.ObjectName).AddComponent<DataSettingTest>();
        s.controller = "Keyboard";
        s.language = language;
        if (alwaysFull)
        {
            s.debug = true;
            var dv = s.gameObject.AddComponent<debugVeskScene>();
            dv.maxHpCustom = 44;
            dv.alwaysFull = true;
        }
        return s;
    }

    protected void Tap(KeyCode key) => host.Tap(key);

    protected void TapZ() => host.Tap(KeyCode.Z);

    /// <summary>Moves the menu choice to a button (0 FIGHT ... 3 MERCY).</summary>
    protected void ToButton(int button)
    {
        while (M.indexbtn > button) Tap(KeyCode.LeftArrow);
        while (M.indexbtn < button) Tap(KeyCode.RightArrow);
    }

    /// <summary>FIGHT: the target, the gauge, and Z while the bar crosses the target zone (or never, for a miss).</summary>
    protected void Fight(bool hit = true)
    {
        StepUntil(() => M.battle_yourturn && M.textBat == "", 30, "the top menu");
        ToButton(0);
        TapZ();
        TapZ();
        Assert.Equal(Manager.FightState, M.textBat);
        var bar = EngineObject.FindObjectOfType<ATKbar>()!;
        if (hit)
        {
            StepUntil(() => bar.transform.localPosition.x > -0.15f, 2, "the bar to reach the zone");
            host.Input.Press(KeyCode.Z);
            host.Step();
            host.Input.Release(KeyCode.Z);
        }
        StepUntil(() => EngineObject.FindObjectOfType<SlideKninfe>() != null, 2, "the slash");
    }

    /// <summary>Steps until the enemy turn that follows is over and the menu is back.</summary>
    protected void SitOutTurn()
    {
        StepUntil(() => !M.battle_yourturn || M.veskhealth <= 0, 10, "the enemy turn");
        StepUntil(() => M.battle_yourturn || M.playerHealth <= 0 || M.veskhealth <= 0, 20, "the turn to come back");
    }
}
