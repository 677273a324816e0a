/*
 * Plays the variant battle from the first dodge up to the song attack, following one song through
 * its start, pause and resumption. The base class supplies the host, ToButton and StepUntil;
 * Confirm moves the dialogue on, and Script finds the dialogue component. Times are measured from
 * the moment the script begins talking, so the steps must stay in this order.
 */
using Morvane.Engine;
using Morvane.Game.Battles.LB3;
using Morvane.Game.Core;

namespace Morvane.Game.Tests.battles;

/// <summary>Scene 10, the song battle's variant: two lines, the song paused between them, and the resumption at the breaking moment.</summary>
public class LbLostBTests : BattlePlayTests
{
    public LbLostBTests() : base(SceneIds.LostBBattlePhase3) { }

    static DialogVeskLB3Man Script => EngineObject.FindObjectOfType<DialogVeskLB3Man>(true)!;

    /// <summary>
    /// Moves the dialogue on by one line: the first call takes index to 1, the second ends talking.
    /// </summary>
    void Confirm()
    {
        host.Step(2);
        host.Tap(KeyCode.X);
        host.Tap(KeyCode.Z);
    }

    [Fact]
    public void The_second_line_pauses_the_song_behind_four_buttons_and_the_breaking_moment_resumes_it_at_16_5_s()
    {
        Assert.True(Script.ostrel);
        ToButton(1);
        host.Tap(KeyCode.Z);
        host.Tap(KeyCode.Z);
        StepUntil(() => Script.talking, 6, "the dodge to hand over to the script");
        // Zero point for both later time checks, 16.5 s and about 45 s.
        float songStart = Time.time;
        Assert.True(Script.OSTsong!.activeSelf);
        Assert.False(Script.btnSkip!.activeSelf, "the variant shows the skip button only at the pause");
        Confirm();
        Assert.True(Script.talking);
        Assert.Equal(1, Script.veskwelk!.index);
        host.Step();
        Assert.False(Script.OSTsong.activeSelf, "the song pauses");
        Assert.False(Script.heads!.activeSelf || Script.bodys!.activeSelf);
        Assert.True(Script.fbtn!.activeSelf && Script.ubtn!.activeSelf && Script.cbtn!.activeSelf && Script.kbtn!.activeSelf);
        Assert.True(Script.btnSkip.activeSelf);
        Assert.True(Script.headVeskLB3!.gameObject.activeSelf);
        Confirm();
        Assert.False(Script.talking);
        Assert.Contains(host.Log.Entries, e => e.Message == "ACT0");
        host.Step(30);
        Assert.False(Script.OSTsong.activeSelf, "the pause happens once and holds");

        StepUntil(() => Script.OSTsong.activeSelf, 17, "the song to resume");
        Assert.InRange(Time.time - songStart, 16.4f, 16.6f);
        // The clip's own position must match the elapsed time, so the song goes on at 16.5 s and
        // not from where it was paused.
        Assert.InRange(Script.OSTsong.GetComponent<AudioSource>()!.time, 16.5f, 16.6f);
        Assert.False(Script.btnSkip.activeSelf);
        Assert.True(Script.fbtn.activeSelf && !Script.heads.activeSelf);
        StepUntil(() => Script.atk[1].enabled, 29, "the song attack");
        Assert.InRange(Time.time - songStart, 44.95f, 45.1f);
        Assert.False(Script.loseOstrel != null && Script.loseOstrel.activeSelf);
    }
}
