/*
 * Tests the timed objects an attack is made of, each in a fixture battle whose clock moves only
 * when the host steps. The helpers Zone, Blackout, Boss and Slide build their objects switched
 * off, so fields can be set before any enabling code runs. A test then activates the object, steps
 * to just before and just after a due time, and compares the state on both sides. Several tests
 * end, repeat or overlap an effect early, to check that leftover timers and saved values do no
 * harm.
 */
using Morvane.Engine;
using Morvane.Game.Core;
using Morvane.Game.Battles.SC;
using Morvane.Game.Battles.Family;
using Morvane.Game.Tests.Fixtures;

namespace Morvane.Game.Tests.core;

/// <summary>Warning and heal zones, blackouts, delayed placement, boss body slides and the spinner.</summary>
public class AttackObjectTests
{
    /// <summary>
    /// Builds a zone under an inactive root and returns its component. Tests start and stop it
    /// through zone.warningBox, which is that root, not the object carrying the component.
    /// </summary>
    static WarningBoxHeal Zone(BattleScene s, bool heal, float damage, string caption, float visible)
    {
        var root = new GameObject("WarningRoot");
        root.SetActive(false);
        root.transform.SetParent(s.Barrier.transform, false);
        var box = new GameObject("Warn");
        box.transform.SetParent(root.transform, false);
        var text = new GameObject("Caption").AddComponent<TextMesh>();
        text.text = "WARNING";
        text.transform.SetParent(box.transform, false);
        var frame = new[] { new GameObject("Edge1").AddComponent<SpriteRenderer>(), new GameObject("Edge2").AddComponent<SpriteRenderer>() };
        box.AddComponent<BoxCollider2D>().isTrigger = true;
        box.AddComponent<AudioSource>();
        var zone = box.AddComponent<WarningBoxHeal>();
        zone.heal = heal;
        zone.damage = damage;
        zone.warningBox = root;
        zone.text = text;
        zone.textString = caption;
        zone.border = frame;
        zone.TimeVisible = visible;
        var child = root.AddComponent<WarningChildBox>();
        child.w = zone;
        child.warnBox = box.transform;
        return zone;
    }

    /// <summary>
    /// Puts the battle into its fighting state and gives it two frames to settle before a test adds
    /// its own objects.
    /// </summary>
    static BattleScene Battle(HeadlessHost host)
    {
        var s = BattleFixture.Build(host, HitFamily.Vyr);
        s.Battle.fighting = true;
        host.Step(2);
        return s;
    }

    [Fact]
    public void A_heal_zone_heals_once_on_touch_and_switches_off_in_the_same_frame()
    {
        using var host = new HeadlessHost(SceneRegistry.Install);
        var s = Battle(host);
        s.Battle.playerHealth = 50;
        var zone = Zone(s, heal: true, damage: 10, caption: "HEAL", visible: 5);
        // Caption and colours are checked before any step, so the zone must apply them while it is
        // being switched on.
        zone.warningBox!.SetActive(true);
        Assert.Equal("HEAL", zone.text!.text);
        Assert.Equal(zone.textColorGreen, zone.text.color);
        Assert.All(zone.border, b => Assert.Equal(zone.textColorGreen, b.color));

        // A frame without a touch must not heal. The touch is then made by calling the trigger
        // handler directly, and its effect shows after the next step: 50 + 10 = 60, with the box
        // already off.
        host.Step();
        Assert.Equal(50, s.Battle.playerHealth);
        zone.OnTriggerEnter2D(s.SoulCollider);
        host.Step();
        Assert.Equal(60, s.Battle.playerHealth);
        Assert.False(zone.warningBox.activeSelf);

        // A second touch on the spent zone must add nothing, so the health stays at 60 and does
        // not reach 70.
        zone.OnTriggerEnter2D(s.SoulCollider);
        host.Step(3);
        Assert.Equal(60, s.Battle.playerHealth);
    }

    [Fact]
    public void A_warning_zone_switched_on_again_lasts_its_full_time()
    {
        using var host = new HeadlessHost(SceneRegistry.Install);
        var s = Battle(host);
        var zone = Zone(s, heal: false, damage: 0, caption: "WARNING", visible: 1);
        zone.warningBox!.SetActive(true);
        host.StepSeconds(0.6f);
        zone.warningBox.SetActive(false);
        zone.warningBox.SetActive(true);
        // The first life's end falls due 0.4 s into the second one and must not end it.
        host.StepSeconds(0.8f);
        // The second life is 0.8 s old here and 1.2 s old at the next check, which puts its end at
        // its own full second.
        Assert.True(zone.warningBox.activeSelf);
        host.StepSeconds(0.4f);
        Assert.False(zone.warningBox.activeSelf);
    }

    [Fact]
    public void A_heal_zone_may_lift_hp_above_the_maximum()
    {
        using var host = new HeadlessHost(SceneRegistry.Install);
        var s = Battle(host);
        var zone = Zone(s, heal: true, damage: 10, caption: "", visible: 5);
        zone.warningBox!.SetActive(true);
        zone.OnTriggerEnter2D(s.SoulCollider);
        host.Step();
        // The battle starts with 92 HP, so a heal of 10 must give 102 without being cut off at the
        // maximum.
        Assert.Equal(102, s.Battle.playerHealth);
    }

    [Fact]
    public void A_warning_zone_keeps_its_caption_when_none_is_given_hurts_nothing_and_ends_on_time()
    {
        using var host = new HeadlessHost(SceneRegistry.Install);
        var s = Battle(host);
        var zone = Zone(s, heal: false, damage: 10, caption: "", visible: 1);
        // Read before the zone is switched on, because that is the moment when a heal zone
        // recolours its text.
        var colour = zone.text!.color;
        zone.warningBox!.SetActive(true);
        Assert.Equal("WARNING", zone.text.text);
        Assert.Equal(colour, zone.text.color);
        // The source was added enabled and soundEnable was left unset, so the zone itself must
        // have switched it off.
        Assert.False(zone.GetComponent<AudioSource>()!.enabled);

        // The zone has damage 10 but is no heal zone, so the touch must leave the health at 92.
        zone.OnTriggerEnter2D(s.SoulCollider);
        host.StepSeconds(0.9f);
        Assert.True(zone.warningBox.activeSelf);
        Assert.Equal(92, s.Battle.playerHealth);
        host.StepSeconds(0.2f);
        Assert.False(zone.warningBox.activeSelf);
    }

    [Fact]
    public void A_zone_with_sound_switches_its_audio_source_on()
    {
        using var host = new HeadlessHost(SceneRegistry.Install);
        var s = Battle(host);
        var zone = Zone(s, heal: false, damage: 0, caption: "!", visible: 1);
        zone.soundEnable = true;
        // Switched off first, so that the check below can pass only if the zone switches it on.
        zone.GetComponent<AudioSource>()!.enabled = false;
        zone.warningBox!.SetActive(true);
        Assert.True(zone.GetComponent<AudioSource>()!.enabled);
    }

    /// <summary>
    /// Builds an inactive blackout. The music source is looked up by name and reused, so two
    /// blackouts in one test mute the same source, as the overlap test needs.
    /// </summary>
    static (ScStBlack black, AudioSource music, AudioSource sound) Blackout(float timedie, string name = "Black")
    {
        var musicObject = GameObject.Find("Music") ?? new GameObject("Music");
        var music = musicObject.GetComponent<AudioSource>() ?? musicObject.AddComponent<AudioSource>();
        var go = new GameObject(name);
        go.SetActive(false);
        // The blackout's sound plays on beyond the blackout object, which switches itself off.
        var sound = new GameObject(name + "Sound").AddComponent<AudioSource>();
        sound.playOnAwake = false;
        sound.clip = BattleFixture.Clip("boom");
        var black = go.AddComponent<ScStBlack>();
        black.a = sound;
        black.ost = music;
        black.timedie = timedie;
        return (black, music, sound);
    }

    [Fact]
    public void A_blackout_mutes_the_music_for_its_time_and_gives_back_the_former_volume()
    {
        using var host = new HeadlessHost(SceneRegistry.Install);
        Battle(host);
        var (black, music, sound) = Blackout(0.5f);
        // Set before the blackout is switched on, since the volume it finds at that moment is the
        // one it has to give back.
        music.volume = 0.7f;
        black.gameObject.SetActive(true);
        Assert.Equal(0, music.volume);
        Assert.True(sound.isPlaying);

        // The two checks at 0.45 s and 0.55 s enclose the end at 0.5 s.
        host.StepSeconds(0.45f);
        Assert.Equal(0, music.volume);
        Assert.True(black.gameObject.activeSelf);
        host.StepSeconds(0.1f);
        Assert.Equal(0.7f, music.volume);
        Assert.False(black.gameObject.activeSelf);
        Assert.True(sound.isPlaying);
    }

    [Fact]
    public void Overlapping_blackouts_give_back_the_volume_from_before_the_first()
    {
        using var host = new HeadlessHost(SceneRegistry.Install);
        Battle(host);
        var (first, music, _) = Blackout(1, "First");
        var (second, _, _) = Blackout(1, "Second");
        music.volume = 0.6f;
        first.gameObject.SetActive(true);
        host.StepSeconds(0.5f);
        // The first blackout runs from 0 to 1 s and the second from 0.5 to 1.5 s. The second
        // starts while the volume is already 0; if it gave back what it found, the music would
        // stay mute. At 1.1 s the second still holds it at 0, and at 1.6 s it is 0.6 again.
        second.gameObject.SetActive(true);

        host.StepSeconds(0.6f);
        Assert.False(first.gameObject.activeSelf);
        Assert.Equal(0, music.volume);
        host.StepSeconds(0.5f);
        Assert.False(second.gameObject.activeSelf);
        Assert.Equal(0.6f, music.volume);
    }

    // The attack around a blackout ends while it is black: its parent goes off, and a later run of
    // the attack may switch it on again before the first blackout's end.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_blackout_cut_short_by_its_attack_gives_the_music_back(bool runAgain)
    {
        using var host = new HeadlessHost(SceneRegistry.Install);
        Battle(host);
        var attack = new GameObject("ATK");
        var (black, music, _) = Blackout(1);
        black.transform.SetParent(attack.transform, false);
        music.volume = 0.8f;
        black.gameObject.SetActive(true);
        host.StepSeconds(0.3f);
        // Only the parent is switched off, so the blackout keeps its own active flag and starts
        // again with the attack. The music has to return now, not at the end of the blackout's
        // second.
        attack.SetActive(false);
        host.Step();
        Assert.Equal(0.8f, music.volume);
        if (runAgain)
        {
            attack.SetActive(true);
            host.StepSeconds(0.3f);
            Assert.Equal(0, music.volume);
        }
        // Long enough for the end of either run to pass. The blackout's own flag must be off by
        // then even if the attack was never switched on again.
        host.StepSeconds(1.5f);
        Assert.Equal(0.8f, music.volume);
        Assert.False(black.gameObject.activeSelf);
    }

    [Fact]
    public void A_blackout_destroyed_before_its_end_gives_the_music_back()
    {
        using var host = new HeadlessHost(SceneRegistry.Install);
        Battle(host);
        var (black, music, _) = Blackout(1);
        music.volume = 0.8f;
        black.gameObject.SetActive(true);
        host.Step();
        // Destruction takes effect with the frame, so the volume is checked after one more step.
        // The blackout never reaches its timed end here and has to restore the music while going
        // away.
        EngineObject.Destroy(black.gameObject);
        host.Step();
        Assert.Equal(0.8f, music.volume);
    }

    [Fact]
    public void Delayed_placement_moves_the_soul_after_its_time()
    {
        using var host = new HeadlessHost(SceneRegistry.Install);
        var s = Battle(host);
        var go = new GameObject("Place");
        go.SetActive(false);
        var place = go.AddComponent<MovePosH>();
        place.t = s.Soul.transform;
        place.v = new Vector3(1, 2, 4.49f);
        place.time = 0.5f;
        go.SetActive(true);
        // The checks at 0.4 s and 0.6 s enclose the delay of 0.5 s. The target is a local
        // position, relative to the soul's parent.
        host.StepSeconds(0.4f);
        Assert.NotEqual(place.v, s.Soul.transform.localPosition);
        host.StepSeconds(0.2f);
        Assert.Equal(place.v, s.Soul.transform.localPosition);
    }

    /// <summary>
    /// The body is separate from the holder of the movers. The holder stays off until a test has
    /// added all its slides, so that their delays start counting together.
    /// </summary>
    static (GameObject holder, Transform body) Boss()
    {
        var body = new GameObject("VyrBody").transform;
        var holder = new GameObject("Movers");
        holder.SetActive(false);
        return (holder, body);
    }

    /// <summary>
    /// Adds one slide to the holder; further calls stack more on the same object. Positions are
    /// local to the body's parent, start is the delay after switching on, and time is the length of
    /// the movement.
    /// </summary>
    static VyrMove Slide(GameObject holder, Transform body, Vector3 from, Vector3 to, float start, float time)
    {
        var m = holder.AddComponent<VyrMove>();
        m.vyr = body;
        m.vyrPos = from;
        m.pos = to;
        m.timeStart = start;
        m.time = time;
        return m;
    }

    [Fact]
    public void A_body_slide_runs_from_start_to_end_over_its_time_and_ends_there()
    {
        using var host = new HeadlessHost(SceneRegistry.Install);
        Battle(host);
        var (holder, body) = Boss();
        Slide(holder, body, new Vector3(0, 0, 1), new Vector3(10, 0, 1), 0.5f, 1);
        holder.SetActive(true);
        host.StepSeconds(0.45f);
        // The delay is not over, so even the start position must not be applied yet: z is still 0,
        // not 1.
        Assert.Equal(Vector3.zero, body.localPosition);
        host.StepSeconds(0.1f);
        Assert.InRange(body.localPosition.x, 0, 1);
        Assert.Equal(1, body.localPosition.z);
        // About 0.55 s into a 1 s slide of 10 units, x should be near 5.5. One second later the
        // slide is over and x must be exactly 10, with no overshoot.
        host.StepSeconds(0.5f);
        Assert.InRange(body.localPosition.x, 4, 6);
        host.StepSeconds(1);
        Assert.Equal(10, body.localPosition.x);
        float end = body.localPosition.x;
        host.StepSeconds(1);
        Assert.Equal(end, body.localPosition.x);
    }

    [Fact]
    public void A_later_slide_on_the_same_object_cancels_what_is_left_of_the_earlier_one()
    {
        using var host = new HeadlessHost(SceneRegistry.Install);
        Battle(host);
        var (holder, body) = Boss();
        Slide(holder, body, Vector3.zero, new Vector3(10, 0, 0), 0, 3);
        // Start and end are the same, so this slide pins the body in place from 1 s on. The first
        // would run until 3 s and is near x = 3 at 0.9 s; if it went on, x would leave 0 in the
        // checks at 1.2 s and 4.2 s.
        Slide(holder, body, new Vector3(0, 5, 0), new Vector3(0, 5, 0), 1, 2);
        holder.SetActive(true);
        host.StepSeconds(0.9f);
        Assert.InRange(body.localPosition.x, 2, 4);
        host.StepSeconds(0.3f);
        Assert.Equal(new Vector3(0, 5, 0), body.localPosition);
        host.StepSeconds(3);
        Assert.Equal(new Vector3(0, 5, 0), body.localPosition);
    }

    [Fact]
    public void Cancelling_a_slide_leaves_the_body_where_it_is()
    {
        using var host = new HeadlessHost(SceneRegistry.Install);
        Battle(host);
        var (holder, body) = Boss();
        var m = Slide(holder, body, Vector3.zero, new Vector3(10, 0, 0), 0, 2);
        holder.SetActive(true);
        host.StepSeconds(1);
        // Halfway through the 2 s slide. The body must neither jump to the end nor return to the
        // start.
        m.cancelMv();
        float x = body.localPosition.x;
        host.StepSeconds(1);
        Assert.Equal(x, body.localPosition.x);
    }

    /// <summary>
    /// Dividing elapsed time by these lengths could give NaN, an infinity or a negative fraction.
    /// Each must instead put the body on the end position within a few frames.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.NegativeInfinity)]
    public void A_slide_of_no_length_completes_at_once_without_a_bad_position(float time)
    {
        using var host = new HeadlessHost(SceneRegistry.Install);
        Battle(host);
        var (holder, body) = Boss();
        Slide(holder, body, Vector3.zero, new Vector3(3, 4, 0), 0, time);
        holder.SetActive(true);
        host.Step(5);
        Assert.Equal(new Vector3(3, 4, 0), body.localPosition);
    }

    [Fact]
    public void A_slide_of_endless_length_never_moves_and_never_goes_bad()
    {
        using var host = new HeadlessHost(SceneRegistry.Install);
        Battle(host);
        var (holder, body) = Boss();
        // Any elapsed time divided by infinity is 0, so the body is placed on the start position
        // and stays there.
        Slide(holder, body, new Vector3(1, 1, 0), new Vector3(3, 4, 0), 0, float.PositiveInfinity);
        holder.SetActive(true);
        host.StepSeconds(1);
        Assert.Equal(new Vector3(1, 1, 0), body.localPosition);
    }

    [Fact]
    public void The_body_comes_back_from_where_it_stood_when_switched_on()
    {
        using var host = new HeadlessHost(SceneRegistry.Install);
        Battle(host);
        var (holder, body) = Boss();
        var moving = Slide(holder, body, Vector3.zero, new Vector3(10, 0, 0), 0, 10);
        var back = holder.AddComponent<VyrComeBack>();
        // Kept off so that the return does not start along with the slide when the holder is
        // switched on.
        back.enabled = false;
        back.vyr = body;
        back.pos = Vector3.zero;
        back.timeStart = 0;
        back.time = 1;
        holder.SetActive(true);
        host.StepSeconds(1);

        // The slide covers 10 units in 10 s, so the body stands near x = 1 after one second. The
        // ranges below are fractions of this measured value: about half after half the return
        // time, close to zero after all of it.
        float from = body.localPosition.x;
        back.enabled = true;
        host.Step();
        Assert.False(back.IsInvoking(nameof(VyrComeBack.startIt)));
        host.StepSeconds(0.5f);
        Assert.InRange(body.localPosition.x, from * 0.4f, from * 0.6f);
        host.StepSeconds(1);
        Assert.InRange(body.localPosition.x, 0, from * 0.05f);
        // The slide had about 9 s left. Its repeating calls must be gone, or they would pull the
        // body away again.
        Assert.False(moving.IsInvoking());
    }

    [Fact]
    public void Without_comebacks_the_body_stays()
    {
        using var host = new HeadlessHost(SceneRegistry.Install);
        Battle(host);
        var (holder, body) = Boss();
        body.localPosition = new Vector3(4, 0, 0);
        var back = holder.AddComponent<VyrComeBack>();
        back.vyr = body;
        // The component is enabled and has a target to return to, so this flag alone must keep the
        // body at x = 4.
        back.comebacks = false;
        back.time = 1;
        holder.SetActive(true);
        host.StepSeconds(2);
        Assert.Equal(new Vector3(4, 0, 0), body.localPosition);
    }

    // Script line, attack index, reload started.
    [Theory]
    [InlineData(10, 20, true)]
    [InlineData(40, 8, true)]
    [InlineData(40, 9, false)]
    [InlineData(35, 12, false)]
    public void In_the_sc_battle_the_return_starts_the_reload_while_the_script_is_early(int index, int indexACT, bool reloading)
    {
        using var host = new HeadlessHost(SceneRegistry.Install);
        Battle(host);
        var (holder, body) = Boss();
        var back = holder.AddComponent<VyrComeBack>();
        back.vyr = body;
        back.sBset = new GameObject("SCBody").AddComponent<SCbodySetter>();
        back.diaSC = new GameObject("SCScript").AddComponent<DialogSCVeskMan>();
        back.diaSC.index = index;
        back.diaSC.indexACT = indexACT;
        holder.SetActive(true);
        // Checked without a step, so the reload must start while the component is being enabled.
        Assert.Equal(reloading, back.sBset.reloading);
    }

    [Fact]
    public void The_spinner_turns_its_object_steadily()
    {
        using var host = new HeadlessHost(SceneRegistry.Install);
        Battle(host);
        var go = new GameObject("Spin");
        go.transform.rotation = Quaternion.Euler(0, 0, 10);
        go.AddComponent<RotatesS>().speed = 90;
        host.StepSeconds(1);
        // Speed is in degrees per second: 10 + 90 = 100. Changing it on the running component then
        // gives 100 - 2 * 45 = 10, so a negative speed turns it back.
        Assert.Equal(100, go.transform.eulerAngles.z, 1);
        go.GetComponent<RotatesS>()!.speed = -45;
        host.StepSeconds(2);
        Assert.Equal(10, go.transform.eulerAngles.z, 1);
    }
}
