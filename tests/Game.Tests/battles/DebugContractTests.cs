using Morvane.Engine;
using Morvane.Game.Battles.Mirl;
using Morvane.Game.Battles.SC;
using Morvane.Game.Battles.Vorn;
using Morvane.Game.Battles.Vyr;
using Morvane.Game.Battles.Welk;
using Morvane.Game.Core;
using Morvane.Game.Tests.core;

namespace Morvane.Game.Tests.battles;

/// <summary>The debug overrides as every battle's manager takes them, in the built scenes.</summary>
public class DebugContractTests
{
    /// <summary>Loads a scene with a settings object in debug mode surviving into it.</summary>
    static debugVeskScene Load(HeadlessHost host, int scene)
    {
        debugVeskScene dv = null!;
        // The ad wrapper is the world's: no real one in these scenes.
        GravenmorStaticClass.ads = new FakeAds();
        // The settings have to exist before the battle loads, so that it finds debug mode on from
        // its first frame.
        host.LoadFixture(_ =>
        {
            var s = new GameObject(DataSettingTest.ObjectName).AddComponent<DataSettingTest>();
            s.controller = "Keyboard";
            s.debug = true;
            dv = s.gameObject.AddComponent<debugVeskScene>();
        });
        host.LoadScene(scene);
        host.Step(2);
        return dv;
    }

    /// <summary>The maximum and current HP of whichever hub the scene has.</summary>
    static (float max, float hp) Hp()
    {
        // Battles keep HP in one of three hub types, tried in turn; a scene with none of them
        // fails on the last lookup.
        var battle = BattleLookup.Battle();
        if (battle != null) return (battle.playerMaxHealth, battle.playerHealth);
        var mirl = EngineObject.FindObjectOfType<MirlVeskManager>();
        if (mirl != null) return (mirl.playerMaxHealth, mirl.playerHealth);
        var vorn = EngineObject.FindObjectOfType<Manager>()!;
        return (vorn.playerMaxHealth, vorn.playerHealth);
    }

    static void SetHp(float hp)
    {
        // Uses the same order as Hp, so that a value written here goes to the hub that Hp reads.
        var battle = BattleLookup.Battle();
        if (battle != null) { battle.playerHealth = hp; return; }
        var mirl = EngineObject.FindObjectOfType<MirlVeskManager>();
        if (mirl != null) { mirl.playerHealth = hp; return; }
        EngineObject.FindObjectOfType<Manager>()!.playerHealth = hp;
    }

    [Theory]
    [InlineData(1)]    // Mirl
    [InlineData(2)]    // Vorn
    [InlineData(3)]    // Welk
    [InlineData(6)]    // Vyr
    [InlineData(7)]    // VeskC
    [InlineData(8)]    // EVesk
    [InlineData(9)]    // LB3
    [InlineData(11)]   // DisKorv
    [InlineData(12)]   // SC
    [InlineData(16)]   // LB phase 2
    public void Every_battle_takes_the_custom_maximum_the_full_heal_and_always_full(int scene)
    {
        using var host = new HeadlessHost(SceneRegistry.Install);
        var dv = Load(host, scene);
        float own = Hp().max;
        // A maximum of 7 must be lower than the battle's own, or the next checks could pass
        // without the override doing anything.
        Assert.True(own > 7);

        // No custom maximum: the battle keeps its own.
        host.Step();
        Assert.Equal(own, Hp().max);

        dv.maxHpCustom = 7;
        host.Step();
        // Lowering the maximum has to bring the current HP down with it, not leave it above the
        // new limit.
        Assert.Equal((7f, 7f), Hp());

        SetHp(2);
        dv.hitFullHP = true;
        host.Step();
        Assert.Equal((7f, 7f), Hp());
        // The full heal is a single request: the battle takes it and clears the flag. With it
        // cleared, only alwaysFull can explain the heal from 1 to 7 further down.
        Assert.False(dv.hitFullHP);

        dv.alwaysFull = true;
        SetHp(1);
        host.Step();
        Assert.Equal(7f, Hp().hp);
        Assert.Empty(host.Log.Errors);
    }

    public static IEnumerable<object[]> JumpCases() => new[]
    {
        new object[] { SceneIds.WelkBattle, (Func<int>)(() => EngineObject.FindObjectOfType<DialogWelkVeskMan>(true)!.index) },
        new object[] { SceneIds.VyrBattle, (Func<int>)(() => EngineObject.FindObjectOfType<DialogVyrVeskMan>(true)!.indexACT) },
        new object[] { SceneIds.SCBattle, (Func<int>)(() => EngineObject.FindObjectOfType<DialogSCVeskMan>(true)!.index) },
    };

    [Theory]
    [MemberData(nameof(JumpCases))]
    public void A_line_jump_moves_the_battles_script_and_one_past_its_end_is_dropped(int scene, Func<int> scriptIndex)
    {
        using var host = new HeadlessHost(SceneRegistry.Install);
        var dv = Load(host, scene);
        (dv.index, dv.changeindex) = (2, true);
        host.Step();
        Assert.Equal(2, scriptIndex());
        Assert.False(dv.changeindex);

        (dv.index, dv.changeindex) = (100_000, true);
        host.Step();
        // The script stays on 2 from the jump before, which shows that a bad index is dropped
        // whole and not cut down to the last line.
        Assert.Equal(2, scriptIndex());
        Assert.True(host.Log.Contains("Line jump to 100000 ignored"));
    }
}
