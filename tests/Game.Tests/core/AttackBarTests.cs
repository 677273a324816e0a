/*
 * Checks what follows once the attack line has stopped: the follow-up shows the miss text and puts
 * the bar away, while the dodge moves the boss aside, waits, brings him back and hands the battle
 * to one script. MenuRig builds the menu battle for a given kind, and script calls are read from
 * ScriptCalls.Log. Moments are counted from a mark taken before the trigger, so the StepTo values
 * in a test share one time line and must rise.
 */
using Morvane.Engine;
using static Morvane.Game.Tests.core.AttackTestKit;
using Morvane.Game.Battles.SC;

namespace Morvane.Game.Tests.core;

public class AttackBarTests
{
    // After the dodge the first set script slot goes on with the battle.
    [Theory]
    [InlineData(BattleKind.Vyr, "Vyr.Next")]
    [InlineData(BattleKind.VeskC, "VeskC.Next")]
    [InlineData(BattleKind.EVesk, "EVesk.Next")]
    [InlineData(BattleKind.LB3, "LB3.Next")]
    [InlineData(BattleKind.DisKorv, "DisKorv.Next")]
    [InlineData(BattleKind.SC, "SC.Next")]
    [InlineData(BattleKind.Editor, "Editor.nextText")]
    public void The_dodge_steps_aside_waits_steps_back_and_calls_the_script(BattleKind kind, string call)
    {
        using var host = new HeadlessHost();
        // Declared after the host and therefore disposed before it, while the host still exists.
        using var r = MenuRig.Build(host, kind);
        float mark = Time.time;
        // Called directly, which skips the sweep of the line and makes the mark the start of the
        // dodge.
        r.Follow.onSlide();
        Assert.True(r.Dodge.enabled);
        // The time line: under way at 0.15 s, aside near x 3 by 0.4 s, standing until after 2.9 s,
        // on the way back at 3.15 s, and the script called between 3.25 and 3.4 s.
        StepTo(host, mark, 0.15f);
        Assert.InRange(r.Boss.transform.localPosition.x, 0.5f, 2.5f);
        StepTo(host, mark, 0.4f);
        // A band instead of the exact goal, because the move may end a little short of it.
        Assert.InRange(r.Boss.transform.localPosition.x, 2.7f, 3f);
        StepTo(host, mark, 2.9f);
        Assert.Empty(ScriptCalls.Log);
        StepTo(host, mark, 3.15f);
        Assert.InRange(r.Boss.transform.localPosition.x, 0.5f, 2.5f);
        StepTo(host, mark, 3.25f);
        Assert.Empty(ScriptCalls.Log);
        StepTo(host, mark, 3.4f);
        Assert.Equal(new[] { call }, ScriptCalls.Log);
        Assert.InRange(r.Boss.transform.localPosition.x, 0f, 0.3f);
        Assert.False(r.Dodge.enabled);
        // Longer than a whole dodge, so a second run would add a second call to the log.
        host.StepSeconds(4);
        Assert.Single(ScriptCalls.Log);
    }

    [Fact]
    public void A_dodge_without_a_script_returns_the_boss_and_calls_nothing()
    {
        using var host = new HeadlessHost();
        using var r = MenuRig.Build(host, BattleKind.Vyr);
        // The Vyr rig uses this slot, so clearing it leaves the dodge with nobody to call; it must
        // still finish and disable itself.
        r.Dodge.dia = null;
        r.Dodge.enabled = true;
        host.StepSeconds(4);
        Assert.False(r.Dodge.enabled);
        Assert.Empty(ScriptCalls.Log);
        Assert.Empty(host.Log.Errors);
    }

    // Of several set slots only the first in slot order goes on; a destroyed script is no longer set.
    [Theory]
    [InlineData(false, "VeskC.Next")]
    [InlineData(true, "Editor.nextText")]
    public void Only_the_first_set_script_slot_goes_on_after_the_dodge(bool destroyEarlier, string call)
    {
        using var host = new HeadlessHost();
        using var r = MenuRig.Build(host, BattleKind.Editor);
        var earlier = new GameObject("Earlier").AddComponent<StubVeskC>();
        // This slot comes before the Editor one, so it wins while its script lives. Once the
        // script is destroyed the slot counts as empty and the Editor script is called.
        r.Dodge.dias = earlier;
        if (destroyEarlier) EngineObject.Destroy(earlier.gameObject);
        host.Step();
        r.Dodge.enabled = true;
        host.StepSeconds(4);
        Assert.Equal(new[] { call }, ScriptCalls.Log);
    }

    [Fact]
    public void The_DisKorv_boss_shows_its_dodging_pose_until_the_way_back()
    {
        using var host = new HeadlessHost();
        using var r = MenuRig.Build(host, BattleKind.DisKorv);
        GameObject stand = new("Stand"), dodge = new("Dodging"), third = new("Third");
        dodge.SetActive(false);
        r.Dodge.disKorv = true;
        r.Dodge.sKorv1 = stand;
        r.Dodge.sKorv2 = dodge;
        r.Dodge.sKorv3Dis = third;
        float mark = Time.time;
        r.Dodge.enabled = true;
        // Checked without a step, so the pose must change in the moment the dodge is enabled; the
        // way back at 3 s is bracketed by the checks at 2.9 and 3.05 s.
        Assert.True(dodge.activeSelf);
        Assert.False(stand.activeSelf);
        Assert.False(third.activeSelf);
        StepTo(host, mark, 2.9f);
        Assert.True(dodge.activeSelf);
        StepTo(host, mark, 3.05f);
        Assert.False(dodge.activeSelf);
        Assert.True(stand.activeSelf);
    }

    [Fact]
    public void The_SC_dodge_cuts_a_reload_short_on_the_way_back()
    {
        using var host = new HeadlessHost();
        using var r = MenuRig.Build(host, BattleKind.SC);
        var body = new GameObject("Body").AddComponent<SCbodySetter>();
        body.reloading = true;
        // Set to something other than 1, the value the dodge must put back, so that the reset can
        // be seen.
        body.id = 4;
        r.Dodge.sBset = body;
        float mark = Time.time;
        r.Dodge.enabled = true;
        StepTo(host, mark, 2.9f);
        Assert.True(body.reloading);
        StepTo(host, mark, 3.05f);
        Assert.False(body.reloading);
        Assert.Equal(1, body.id);
    }

    [Fact]
    public void With_startNow_the_bar_skips_the_sweep_and_the_dodge_starts_at_once()
    {
        using var host = new HeadlessHost();
        using var r = MenuRig.Build(host, BattleKind.Vyr);
        r.Line.startNow = true;
        r.Keys("ZZ");
        Assert.True(r.Dodge.enabled);
        var before = r.Line.transform.localPosition;
        host.Step(10);
        Assert.Equal(before, r.Line.transform.localPosition);
        // Covers the 3.3 s or so that the dodge needs before it calls the script.
        host.StepSeconds(3.5f);
        Assert.Equal(new[] { "Vyr.Next" }, ScriptCalls.Log);
    }

    [Fact]
    public void The_follow_up_shows_the_text_and_puts_the_bar_away()
    {
        using var host = new HeadlessHost();
        using var r = MenuRig.Build(host, BattleKind.Vyr);
        r.Follow.showTextTime = 0.2f;
        r.Follow.hideTextTime = 1f;
        // Switched on by hand, as no FIGHT was played to show the bar and the knife; otherwise the
        // checks that they are put away would prove nothing.
        r.AttackBar.SetActive(true);
        r.Knife.SetActive(true);
        float mark = Time.time;
        r.Follow.onSlide();
        // The moments lie around the two times set above: before 0.2 s, between them, and just
        // after 1 s.
        StepTo(host, mark, 0.1f);
        Assert.False(r.MissText.activeSelf);
        StepTo(host, mark, 0.3f);
        Assert.True(r.MissText.activeSelf);
        Assert.True(r.AttackBar.activeSelf);
        StepTo(host, mark, 1.05f);
        Assert.False(r.MissText.activeSelf);
        Assert.False(r.AttackBar.activeSelf);
        Assert.False(r.Knife.activeSelf);
    }
}
