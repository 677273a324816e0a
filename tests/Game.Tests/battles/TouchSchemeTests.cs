using Morvane.Engine;
using Morvane.Game.Battles.Mirl;
using Morvane.Game.Battles.Vorn;
using Morvane.Game.Battles.Vyr;
using Morvane.Game.Core;
using Morvane.Game.Tests.core;

namespace Morvane.Game.Tests.battles;

/// <summary>
/// A turn of scene 6 played in each control scheme: the keyboard with keys, the touch schemes only
/// through pointer presses on the on-screen controls the battle kit puts in every battle.
/// </summary>
public class TouchSchemeTests : IDisposable
{
    readonly HeadlessHost host = new(SceneRegistry.Install);
    string scheme = "Keyboard";

    public void Dispose() => host.Dispose();

    void Load(string controller, int scene = SceneIds.VyrBattle)
    {
        scheme = controller;
        host.LoadFixture(_ => CoreFixtures.Settings(controller));
        host.LoadScene(scene);
        host.Step(2);
    }

    static BattleManager Battle => BattleLookup.Battle()!;
    static DialogVyrVeskMan Script => EngineObject.FindObjectOfType<DialogVyrVeskMan>()!;
    static ManagerHighlightButton Cursor => EngineObject.FindObjectOfType<ManagerHighlightButton>(true)!;

    /// <summary>Where an on-screen control was drawn, found by sampling the screen: its centre and half width.</summary>
    static (Vector2 centre, float half) Place(string name)
    {
        var go = GameObject.Find(name);
        Assert.True(go != null, "no control \"" + name + "\" is shown");
        var rt = go!.GetComponent<RectTransform>()!;
        float minX = float.MaxValue, maxX = float.MinValue, sx = 0, sy = 0;
        int n = 0;
        for (float x = 1; x < Screen.width; x += 4)
            for (float y = 1; y < Screen.height; y += 4)
                if (rt.ContainsScreenPoint(new Vector2(x, y)))
                {
                    (sx, sy, n) = (sx + x, sy + y, n + 1);
                    (minX, maxX) = (MathF.Min(minX, x), MathF.Max(maxX, x));
                }
        Assert.True(n > 0, name + " covers no part of the screen");
        return (new Vector2(sx / n, sy / n), (maxX - minX) / 2);
    }

    void PointerDown(Vector2 at)
    {
        host.Input.pointer = at;
        host.Input.pointerDown = true;
        host.Step();
    }

    void PointerUp()
    {
        host.Input.pointerDown = false;
        host.Step();
    }

    /// <summary>Holds a direction or Z/X in the current scheme: the key, the on-screen key, or the stick pushed that way.</summary>
    void Hold(KeyCode key)
    {
        if (scheme == "Keyboard")
        {
            host.Input.Press(key);
            host.Step();
            return;
        }
        if (scheme == "Joystick" && key is not (KeyCode.Z or KeyCode.X))
        {
            var (centre, r) = Place("Joystick");
            var push = key switch
            {
                KeyCode.RightArrow => new Vector2(1, 0),
                KeyCode.LeftArrow => new Vector2(-1, 0),
                KeyCode.UpArrow => new Vector2(0, 1),
                _ => new Vector2(0, -1),
            };
            PointerDown(centre + push * (r * 0.9f));
            return;
        }
        string name = key switch
        {
            KeyCode.RightArrow => "Key Right",
            KeyCode.LeftArrow => "Key Left",
            KeyCode.UpArrow => "Key Up",
            KeyCode.DownArrow => "Key Down",
            KeyCode.Z => "Key Z",
            _ => "Key X",
        };
        PointerDown(Place(name).centre);
    }

    void Release(KeyCode key)
    {
        if (scheme == "Keyboard")
        {
            host.Input.Release(key);
            host.Step();
        }
        else PointerUp();
    }

    void Tap(KeyCode key)
    {
        Hold(key);
        Release(key);
    }

    void StepUntil(Func<bool> done, float seconds, string what) => Assert.True(host.StepUntil(done, seconds), "timed out waiting for " + what);

    [Theory]
    [InlineData("Keyboard")]
    [InlineData("Arrow Buttons")]
    [InlineData("Joystick")]
    public void A_turn_is_played_in_every_scheme(string controller)
    {
        Load(controller);
        Assert.True(Battle.yourturn);

        // The cursor moves over the menu and back.
        Tap(KeyCode.RightArrow);
        Assert.Equal(2, Cursor.indexButton);
        Tap(KeyCode.LeftArrow);
        Assert.Equal(1, Cursor.indexButton);

        // FIGHT opens its target, X cancels it, FIGHT again and confirm: the attack bar runs.
        Tap(KeyCode.Z);
        Assert.Contains("Vyr", Battle.textBat!.textSelected);
        Tap(KeyCode.X);
        Assert.Equal(0, Battle.choiceButton);
        Tap(KeyCode.Z);
        Tap(KeyCode.Z);
        Assert.False(Battle.yourturn);

        // The boss's words, each shown at once with X and passed with Z, lead to the first attack.
        for (int line = 0; line < 3; line++)
        {
            StepUntil(() => Script.talking, 6, "the boss to talk");
            host.Step(2);
            Tap(KeyCode.X);
            Tap(KeyCode.Z);
        }
        StepUntil(() => Battle.fighting && Battle.moveAble, 2, "the attack");
        host.Step(30);

        // The soul follows the held direction.
        var soul = Battle.heartSpritePlayer!.transform;
        float x = soul.position.x;
        Hold(KeyCode.LeftArrow);
        host.Step(15);
        Assert.True(Battle.h < 0, "left is held");
        Assert.True(soul.position.x < x - 0.3f, $"the soul went from {x} to {soul.position.x}");
        Release(KeyCode.LeftArrow);
        Assert.Equal(0f, Battle.h);
    }

    [Fact]
    public void The_joysticks_up_key_held_keeps_up_when_the_stick_is_let_go()
    {
        Load("Joystick");
        var stick = Battle.joi!;
        PointerDown(Place("Key Jump").centre);
        Assert.Equal(1f, Battle.v);
        // The stick steered sideways and let go (as a second finger would) leaves the held up key in charge.
        stick.SetInput(new Vector2(1, 0));
        host.Step();
        Assert.Equal((1f, 1f), (Battle.h, Battle.v));
        stick.SetInput(Vector2.zero);
        host.Step(3);
        Assert.Equal((0f, 1f), (Battle.h, Battle.v));
        PointerUp();
        Assert.Equal(0f, Battle.v);
    }

    /// <summary>Every built battle (found by loading the scenes, so later ones join) in each scheme.</summary>
    public static TheoryData<int, string> BattlesAndSchemes()
    {
        var data = new TheoryData<int, string>();
        for (int i = 1; i < SceneRegistry.Count; i++)
        {
            using var probe = new HeadlessHost(SceneRegistry.Install);
            probe.LoadScene(i);
            bool battle = EngineObject.FindObjectOfType<BattleManager>(true) != null || EngineObject.FindObjectOfType<MirlVeskManager>(true) != null
                || EngineObject.FindObjectOfType<Manager>(true) != null;
            if (battle) foreach (var s in new[] { "Keyboard", "Arrow Buttons", "Joystick" }) data.Add(i, s);
        }
        return data;
    }

    /// <summary>The pad for the arrow scheme, the stick for the joystick, Z and X for both, nothing for the keyboard.</summary>
    [Theory]
    [MemberData(nameof(BattlesAndSchemes))]
    public void Each_scheme_shows_its_controls(int scene, string controller)
    {
        Load(controller, scene);
        Assert.Equal((controller == "Arrow Buttons", controller == "Joystick", controller != "Keyboard", controller != "Keyboard"),
            (Shown("ArrowButtons"), Shown("Joystick"), Shown("ZXButtons"), Shown("Key Menu")));
    }

    /// <summary>The on-screen Menu key is the touch player's Escape: a press and release leaves for where the battle was started from.</summary>
    [Theory]
    [MemberData(nameof(BattlesAndSchemes))]
    public void The_on_screen_menu_key_leaves_the_battle(int scene, string controller)
    {
        if (controller == "Keyboard") return;
        Load(controller, scene);
        PointerDown(Place("Key Menu").centre);
        Assert.Equal(scene, SceneManager.GetActiveScene().buildIndex);
        PointerUp();
        host.Step();
        Assert.Equal(BattleInputTests.CameFrom(scene), SceneManager.GetActiveScene().buildIndex);
    }

    static bool Shown(string name) => GameObject.Find(name) is { activeInHierarchy: true };

    [Fact]
    public void Mirls_arrow_keys_move_and_jump_the_soul()
    {
        Load("Arrow Buttons", SceneIds.MirlBattle);
        var manager = EngineObject.FindObjectOfType<MirlVeskManager>()!;
        Assert.Null(GameObject.Find("Key Down"));
        StepUntil(() => manager.heartplayer != null && manager.heartplayer.activeInHierarchy, 5, "the soul");
        host.Step(30);
        PointerDown(Place("Key Right").centre);
        Assert.Equal(1f, manager.h);
        host.Step(10);
        PointerUp();
        Assert.Equal(0f, manager.h);
        PointerDown(Place("Key Up").centre);
        Assert.Equal(1f, manager.v);
        PointerUp();
        Assert.Equal(0f, manager.v);
    }

    /// <summary>The hubs without press edges: their game-over panels take the on-screen Z, which stays up while the arrows go.</summary>
    [Theory]
    [InlineData(SceneIds.VornBattle)]
    [InlineData(SceneIds.MirlBattle)]
    public void The_on_screen_z_retries_after_a_defeat(int scene)
    {
        scheme = "Arrow Buttons";
        host.LoadFixture(_ =>
        {
            new GameObject(DataTest.ObjectName).AddComponent<DataTest>().alreadyE = true;
            CoreFixtures.Settings(scheme);
        });
        host.LoadScene(scene);
        host.Step(2);
        if (scene == SceneIds.VornBattle) Manager.Find().playerHealth = 0;
        else EngineObject.FindObjectOfType<MirlVeskManager>()!.playerHealth = 0;
        var retry = scene == SceneIds.VornBattle ? EngineObject.FindObjectOfType<ShowTextLose>(true)!.button! : EngineObject.FindObjectOfType<MirlVeskManager>()!.OverPanel!.transform.Find("Hint")!.gameObject;
        StepUntil(() => retry.activeInHierarchy, 8, "the retry");
        Assert.True(Shown("ZXButtons"));
        if (scene == SceneIds.VornBattle) Assert.False(Shown("ArrowButtons"));
        host.Step(2);
        Tap(KeyCode.Z);
        host.Step();
        Assert.Equal(scene, SceneManager.GetActiveScene().buildIndex);
        Assert.Null(GameObject.Find("OverPanel"));
        Assert.Equal(2, host.Log.Count(SceneIds.Names[scene]));
    }
}
