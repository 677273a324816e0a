/*
 * Runs the whole Mirl battle scene in simulated time and checks how it ends, how its box moves and
 * how its controls behave. Load starts the scene, with optional settings applied first, and
 * advances one frame; StepSeconds then moves the clock at 60 frames a second, while PlayTo does
 * the same with a simple automatic player. Manager holds the HP and end panels, Box holds the
 * walls and the boss, and Soul is the player's heart. The tests reach the endings by dodging, by
 * standing still or by writing HP directly.
 */
using Morvane.Engine;
using Morvane.Game.Tests.core;
using Morvane.Game.Battles.Mirl;
using Morvane.Game.Core;

namespace Morvane.Game.Tests.battles;

/// <summary>Plays scene 1: the 62 s survival, its box timetable, the win and the death.</summary>
public class MirlBattleTests : IDisposable
{
    readonly HeadlessHost host = new(SceneRegistry.Install);
    readonly FakeAds ads = new();

    /// <summary>
    /// The ads object sits in a static field that outlives a test, so the constructor sets it and
    /// Dispose clears it again.
    /// </summary>
    public MirlBattleTests() => GravenmorStaticClass.ads = ads;

    public void Dispose()
    {
        GravenmorStaticClass.ads = null;
        host.Dispose();
    }

    /// <summary>
    /// Looked up anew at each use, so these work only after Load has brought the scene in.
    /// </summary>
    MirlVeskManager Manager => GameObject.Find("QuenbyForge Manager")!.GetComponent<MirlVeskManager>()!;
    MirlB Box => EngineObject.FindObjectOfType<MirlB>()!;
    GameObject Soul => Manager.heartplayer!;

    /// <summary>
    /// Settings run in a fixture of their own before the battle scene loads, so the battle finds
    /// them when it starts. The closing step counts as frame 1, which the timetable test allows
    /// for.
    /// </summary>
    void Load(Action? settings = null)
    {
        if (settings != null) host.LoadFixture(_ => settings());
        host.LoadScene(SceneIds.MirlBattle);
        host.Step();
    }

    /// <summary>
    /// Rounds to the nearest frame: 0.26 s is 15.6 frames and becomes 16.
    /// </summary>
    void StepSeconds(float seconds) => host.Step((int)MathF.Round(seconds * 60));

    /// <summary>A careful player: keeps to the middle of the box and jumps each bone that comes near.</summary>
    void PlayTo(float seconds)
    {
        int frames = (int)(seconds * 60);
        bool up = false;
        // Frames left before the jump key may be let go; up records whether it is down.
        int held = 0;
        for (int f = 0; f < frames; f++)
        {
            var x = Soul.transform.position.x;
            // The centre is worked out again each frame because the walls move during the battle.
            float centre = (Box.left!.transform.position.x + Box.right!.transform.position.x) / 2;
            host.Input.Release(KeyCode.LeftArrow);
            host.Input.Release(KeyCode.RightArrow);
            // Within 0.3 of the centre neither key is pressed, which keeps the soul from jittering
            // left and right.
            if (x < centre - 0.3f) host.Input.Press(KeyCode.RightArrow);
            else if (x > centre + 0.3f) host.Input.Press(KeyCode.LeftArrow);

            bool near = false;
            foreach (var bone in EngineObject.FindObjectsOfType<LerpBoneTHMirl>())
            {
                var p = bone.transform.position;
                if (p.y < -5) continue;
                float dx = p.x - x;
                // A negative product means the bone is closing in. A bone travelling right (+)
                // that stands 1 to the left of the soul (dx = -1) gives a negative value; once
                // past, dx turns positive and the bone is ignored.
                bool towards = (bone.pos2.x - bone.pos1.x) * dx < 0;
                if (towards && MathF.Abs(dx) < 1.3f) near = true;
            }
            // A press lasts through 30 countdown frames, is released on the next one, and a new
            // jump can begin only on the frame after that, so two jumps always have a release
            // between them.
            if (held > 0) held--;
            else if (up) { host.Input.Release(KeyCode.UpArrow); up = false; }
            else if (near) { host.Input.Press(KeyCode.UpArrow); up = true; held = 30; }
            host.Step();
        }
        host.Input.ReleaseAll();
    }

    [Fact]
    public void A_player_who_dodges_survives_the_62_seconds_and_the_boss_gives_in()
    {
        Load();
        Assert.Equal((20f, 20f), (Manager.playerHealth, Manager.playerMaxHealth));
        Assert.Equal("20/20", Manager.textHealth!.text);
        Assert.False(Manager.player!.activeSelf);

        // Stops half a second before the 62 s mark, so the bubble can be seen closed first and
        // open one second later.
        PlayTo(61.5f);
        Assert.True(Manager.playerHealth > 0, "HP " + Manager.playerHealth);
        Assert.False(Box.bubbletext!.activeSelf);
        StepSeconds(1f);
        Assert.True(Box.bubbletext.activeSelf);
        Assert.True(Box.buttonReset!.activeSelf);
        Assert.False(Manager.OverPanel!.activeSelf);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void A_player_who_stands_still_is_worn_down_and_dies_into_the_game_over()
    {
        Load();
        float last = Manager.playerHealth;
        int frames = 0;
        // The frame limit is the length of the survival, so a battle that never kills an idle
        // player ends the loop and fails the HP check below instead of hanging.
        while (Manager.playerHealth > 0 && frames++ < 62 * 60)
        {
            host.Step();
            // A touch costs one HP at a time, never more in a frame.
            Assert.True(last - Manager.playerHealth <= 1);
            last = Manager.playerHealth;
        }
        Assert.Equal(0, Manager.playerHealth);
        // One more frame lets the manager react to HP 0 before its text, animator and sounds are
        // read.
        host.Step();
        Assert.Equal("0/20", Manager.textHealth!.text);
        Assert.True(Soul.GetComponent<Animator>()!.GetBool("Dead"));
        Assert.False(Soul.GetComponent<MoveBlueH>()!.enabled);
        Assert.False(Manager.boneam!.activeSelf);
        Assert.False(Manager.musicSvesk!.activeSelf);
        Assert.True(Manager.losesound!.activeSelf);

        // The game-over panel is due about one second after death; the two readings at 0.9 and 1.1
        // s enclose it.
        StepSeconds(0.9f);
        Assert.False(Manager.OverPanel!.activeSelf);
        StepSeconds(0.2f);
        Assert.True(Manager.OverPanel.activeSelf);
        Assert.False(Manager.battleEnd!.activeSelf);
        Assert.True(host.Log.Contains("Lose"));
    }

    [Fact]
    public void The_soul_breaks_at_death_and_stays_broken()
    {
        Load();
        StepSeconds(4f);
        var sr = Soul.GetComponent<SpriteRenderer>()!;
        var look = Soul.GetComponent<Animator>()!;
        Assert.Equal(("Alive", GameArt.SoulBlue), (look.currentStateName, sr.sprite));
        Manager.playerHealth = 0;
        // Fifty frames are about 0.83 s, which stays inside the wait before the game-over panel.
        // Checking each frame catches a sprite that flickers back to the whole heart.
        for (int frame = 0; frame < 50; frame++)
        {
            host.Step();
            Assert.Equal(("Dead", GameArt.SoulBrokenBlue), (look.currentStateName, sr.sprite));
        }
    }

    [Fact]
    public void A_death_after_the_win_is_still_a_death()
    {
        Load();
        // With 999 HP the soul outlasts the bones without any play, so the win is reached first
        // and the death can then be set by hand.
        Manager.playerMaxHealth = Manager.playerHealth = 999;
        StepSeconds(62.2f);
        Assert.True(Box.bubbletext!.activeSelf);
        Manager.playerHealth = 0;
        StepSeconds(1.1f);
        Assert.True(Manager.OverPanel!.activeSelf);
    }

    [Fact]
    public void Death_before_the_soul_comes_in_keeps_it_out_and_still_ends_in_the_game_over()
    {
        Load();
        Manager.playerHealth = 0;
        // Four seconds run past both the soul's usual entry and the one-second wait for the panel.
        StepSeconds(4f);
        Assert.False(Manager.player!.activeSelf);
        Assert.False(Manager.boneam!.activeSelf);
        Assert.True(Manager.OverPanel!.activeSelf);
    }

    [Fact]
    public void The_box_keeps_to_its_timetable()
    {
        // Times count from the scene start and include the frame stepped by Load. 7 s less one
        // frame is 419 frames, so the first reading falls on frame 420, just before the box begins
        // to move.
        Load();
        var left = Box.left!.transform;
        var right = Box.right!.transform;
        var top = Box.top!.transform;
        Assert.Equal(0.21f, left.localPosition.x, 3);
        Assert.Equal(6.831f, right.localPosition.x, 3);

        // 7 s: a quarter second to the narrower box.
        StepSeconds(7f - 1 / 60f);
        Assert.Equal(0.21f, left.localPosition.x, 3);
        StepSeconds(0.26f);
        Assert.Equal(1.66f, left.localPosition.x, 3);
        Assert.Equal(3.447105f, top.localScale.y, 3);

        // 27 s: five seconds sliding left, same size.
        StepSeconds(27f - 7.26f);
        // Halfway through the five-second slide from 1.66 to -3.011 the wall should be near -0.68,
        // hence the range.
        StepSeconds(2.5f);
        Assert.InRange(left.localPosition.x, -2f, -0.5f);
        StepSeconds(2.6f);
        Assert.Equal(-3.011f, left.localPosition.x, 3);
        Assert.Equal(3.61f, right.localPosition.x, 3);
        Assert.Equal(5.50807f, top.localScale.y, 3);

        // 33 s: widened to the edge at 7.
        StepSeconds(33.3f - 32.1f);
        Assert.Equal(7f, right.localPosition.x, 3);
        Assert.Equal(-3.011f, left.localPosition.x, 3);
        Assert.Equal(8.26804f, top.localScale.y, 3);

        // 45 and 46 s: each done before the next; the boss tires at the second.
        StepSeconds(45.3f - 33.3f);
        Assert.Equal(0.73f, left.localPosition.x, 3);
        Assert.Equal(7f, right.localPosition.x, 3);
        Assert.Equal(GameArt.VyrIdle, Box.vesk!.GetComponent<SpriteRenderer>()!.sprite);
        StepSeconds(1f);
        Assert.Equal(6.46f, right.localPosition.x, 3);
        Assert.Equal(4.781722f, top.localScale.y, 3);
        Assert.Equal(GameArt.VyrBreath, Box.vesk.GetComponent<SpriteRenderer>()!.sprite);
    }

    [Fact]
    public void Easy_mode_starts_at_999()
    {
        Load(() => CoreFixtures.Settings().easyMode = true);
        Assert.Equal("999/999", Manager.textHealth!.text);
    }

    [Theory]
    [InlineData("Joystick", true, false)]
    [InlineData("Arrow Buttons", false, true)]
    [InlineData("Keyboard", false, false)]
    public void Each_scheme_shows_its_own_touch_controls(string scheme, bool joystick, bool arrows)
    {
        Load(() => CoreFixtures.Settings(scheme));
        host.Step();
        Assert.Equal(joystick, Manager.joi!.gameObject.activeSelf);
        Assert.Equal(arrows, Manager.arrowButtons!.activeSelf);
    }

    [Fact]
    public void The_touch_handlers_drive_the_soul()
    {
        Load(() => CoreFixtures.Settings("Arrow Buttons"));
        // The soul is not in play at the start; by 3.6 s it has entered and answers to the
        // handlers.
        StepSeconds(3.6f);
        Manager.RDown();
        StepSeconds(0.3f);
        Assert.True(Soul.GetComponent<Rigidbody2D>()!.velocity.x > 3.9f);
        Manager.Rup();
        StepSeconds(0.5f);
        // The resting height is read after the rightward move has ended, so the jump is measured
        // from the floor the soul actually stands on.
        float floor = Soul.transform.position.y;
        Manager.JDown();
        StepSeconds(0.2f);
        Assert.True(Soul.transform.position.y > floor + 0.5f);
        Manager.Jup();
        Assert.Equal(0, Manager.v);
    }
}
