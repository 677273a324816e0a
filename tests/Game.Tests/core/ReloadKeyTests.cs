using System.Text;
using Morvane.Engine;
using Morvane.Game.Battles.Mirl;
using Morvane.Game.Battles.Vorn;
using Morvane.Game.Core;
using Morvane.Game.Shell;

namespace Morvane.Game.Tests.core;

/// <summary>
/// A key tapped to load a battle (a menu choice, a retry, MERCY's reset, Escape to the menu and back)
/// is not a press in the scene it loads: whether the tap lasts 1, 3 or 6 frames, the new scene is
/// exactly as when the same load is asked for with no key at all.
/// </summary>
public class ReloadKeyTests
{
    public enum Way { MenuChoice, Retry, Reset, EscapeAndBack }

    /// <summary>The menu's battle buttons: the keys that reach each one from the first button, and the scene it loads.</summary>
    static readonly (int scene, KeyCode[] path)[] MenuBattles =
    [
        (6, []),
        (7, [KeyCode.RightArrow]),
        (8, [KeyCode.DownArrow]),
        (3, [KeyCode.DownArrow, KeyCode.RightArrow]),
        (2, [KeyCode.DownArrow, KeyCode.DownArrow]),
        (1, [KeyCode.DownArrow, KeyCode.DownArrow, KeyCode.RightArrow]),
        (12, [KeyCode.DownArrow, KeyCode.DownArrow, KeyCode.DownArrow]),
        (11, [KeyCode.DownArrow, KeyCode.DownArrow, KeyCode.DownArrow, KeyCode.RightArrow, KeyCode.Z]),
        (16, [KeyCode.DownArrow, KeyCode.DownArrow, KeyCode.DownArrow, KeyCode.DownArrow, KeyCode.Z]),
        (9, [KeyCode.DownArrow, KeyCode.DownArrow, KeyCode.DownArrow, KeyCode.DownArrow, KeyCode.Z, KeyCode.DownArrow]),
        (10, [KeyCode.DownArrow, KeyCode.DownArrow, KeyCode.DownArrow, KeyCode.DownArrow, KeyCode.Z, KeyCode.DownArrow, KeyCode.DownArrow]),
    ];

    static readonly int[] RetryScenes = [1, 2, 3, 6, 7, 8, 9, 10, 11, 12, 16];
    static readonly int[] ResetScenes = [6, 7, 8, 9, 10, 16];

    public static TheoryData<Way, int, int> Reloads()
    {
        var data = new TheoryData<Way, int, int>();
        foreach (int frames in new[] { 1, 3, 6 })
        {
            foreach (var (scene, _) in MenuBattles) data.Add(Way.MenuChoice, scene, frames);
            foreach (int scene in RetryScenes) data.Add(Way.Retry, scene, frames);
            foreach (int scene in ResetScenes) data.Add(Way.Reset, scene, frames);
            foreach (var (scene, _) in MenuBattles) data.Add(Way.EscapeAndBack, scene, frames);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Reloads))]
    public void A_tap_that_loads_a_battle_leaves_it_as_a_load_with_no_key(Way way, int scene, int frames)
    {
        var (tapped, tappedLog) = Play(way, scene, frames, byKey: true);
        var (asked, askedLog) = Play(way, scene, frames, byKey: false);
        Assert.Equal(scene, tapped.scene);
        Assert.Equal(asked.scene, tapped.scene);
        Assert.Equal(asked.state, tapped.state);
        Assert.Equal(askedLog, tappedLog);
    }

    /// <summary>Plays the way into the battle; the last load is asked for by a tap of the given frames or, with no key, by the call the key makes.</summary>
    static ((int scene, string state), string errors) Play(Way way, int scene, int frames, bool byKey)
    {
        using var host = new HeadlessHost(SceneRegistry.Install);
        switch (way)
        {
            case Way.MenuChoice:
                host.LoadScene(0);
                host.Step(2);
                Choose(host, scene, frames, byKey);
                break;
            case Way.EscapeAndBack:
                host.LoadScene(scene);
                host.Step(30);
                Load(host, frames, byKey, KeyCode.Escape, () => GravenmorStaticClass.MainScene());
                Assert.Equal(0, SceneManager.GetActiveScene().buildIndex);
                Choose(host, scene, frames, byKey);
                break;
            case Way.Retry:
                if (scene == SceneIds.VornBattle) host.LoadFixture(_ => new GameObject(DataTest.ObjectName).AddComponent<DataTest>().alreadyE = true);
                host.LoadScene(scene);
                host.Step(2);
                Kill();
                PanelKeys? retry = null;
                Assert.True(host.StepUntil(() => (retry = Retry()) != null, 10), "the retry shows");
                host.Step(2);
                Load(host, frames, byKey, KeyCode.Z, () => retry!.onConfirm.Invoke());
                break;
            case Way.Reset:
                host.LoadScene(scene);
                host.Step(2);
                Assert.True(host.StepUntil(() => BattleLookup.Battle()!.yourturn, 30), "the player's turn");
                for (int i = 0; i < 3; i++) host.Tap(KeyCode.RightArrow);
                host.Tap(KeyCode.Z);
                Assert.Contains("Reset", BattleLookup.Battle()!.textBat!.textSelected);
                Load(host, frames, byKey, KeyCode.Z, () => BattleLookup.Battle()!.choiceButtonPage++);
                break;
        }
        host.Step(20);
        return ((SceneManager.GetActiveScene().buildIndex, Snapshot()), string.Join("\n", host.Log.Errors.Select(e => e.Message)));
    }

    /// <summary>Walks the main menu to the battle's button and chooses it.</summary>
    static void Choose(HeadlessHost host, int scene, int frames, bool byKey)
    {
        var path = MenuBattles.Single(b => b.scene == scene).path;
        foreach (var k in path) { host.Tap(k); host.Step(); }
        var nav = EngineObject.FindObjectOfType<MenuKeyboardNav>()!;
        Load(host, frames, byKey, KeyCode.Z, () => nav.selected!.GetComponent<Button>()!.onClick.Invoke());
    }

    /// <summary>The frame that asks for the load, then the rest of the tap in the new scene.</summary>
    static void Load(HeadlessHost host, int frames, bool byKey, KeyCode key, Action ask)
    {
        var before = SceneManager.GetActiveScene();
        if (byKey) host.Input.Press(key);
        else ask();
        host.Step();
        Assert.NotSame(before, SceneManager.GetActiveScene());
        for (int i = 1; i < frames; i++) host.Step();
        host.Input.Release(key);
        host.Step();
    }

    static void Kill()
    {
        var battle = BattleLookup.Battle();
        if (battle != null) battle.playerHealth = 0;
        var vorn = EngineObject.FindObjectOfType<Manager>();
        if (vorn != null) vorn.playerHealth = 0;
        var mirl = EngineObject.FindObjectOfType<MirlVeskManager>();
        if (mirl != null) mirl.playerHealth = 0;
    }

    internal static PanelKeys? Retry() => EngineObject.FindObjectsOfType<PanelKeys>().FirstOrDefault(p => p.isActiveAndEnabled && p.onConfirm.listenerCount > 0);

    /// <summary>What the player could see or act on: every shown object with its place and text, and the menus' choices.</summary>
    internal static string Snapshot()
    {
        var s = new StringBuilder();
        foreach (var go in EngineObject.FindObjectsOfType<Transform>().Select(t => t.gameObject))
        {
            if (!go.activeInHierarchy) continue;
            var p = go.transform.position;
            s.Append(go.name).Append(' ').Append(MathF.Round(p.x, 3)).Append(',').Append(MathF.Round(p.y, 3));
            if (go.GetComponent<TextMesh>() is { } tm) s.Append(" \"").Append(tm.text).Append('"');
            if (go.GetComponent<Text>() is { } tx) s.Append(" \"").Append(tx.text).Append('"');
            s.Append('\n');
        }
        if (BattleLookup.Battle() is { } b)
            s.Append($"choice {b.choiceButton} page {b.choiceButtonPage} turn {b.yourturn} selected \"{b.textBat?.textSelected}\"\n");
        foreach (var c in EngineObject.FindObjectsOfType<ManagerHighlightButton>()) s.Append($"cursor {c.indexButton}\n");
        if (EngineObject.FindObjectOfType<Manager>() is { } m) s.Append($"vorn {m.indexbtn} \"{m.textBat}\" turn {m.battle_yourturn}\n");
        if (EngineObject.FindObjectOfType<MenuKeyboardNav>() is { } nav) s.Append($"menu {nav.selected?.name}\n");
        return s.ToString();
    }
}
