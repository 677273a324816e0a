using Morvane.Game.Battles.LB3;

namespace Morvane.Game.Tests.audio;

/// <summary>The LB song's sections fall on the battle's timeline.</summary>
public class LbThemeTests
{
    [Fact]
    public void The_break_the_drop_and_the_last_hit_fall_on_the_timeline_and_the_song_outlasts_the_defeat()
    {
        var script = new DialogVeskLB3Man();
        var song = LbTheme.Build();
        double bar = song.SecondsPerStep * Song.StepsPerBar;
        Assert.Equal(script.timeOstShake, LbTheme.BreakBar * bar, 3);
        Assert.Equal(script.timeOstStart, LbTheme.DropBar * bar, 3);
        double defeat = script.timeOstStart + LbAttacks.T + 69.95;
        Assert.InRange(LbTheme.EndBar * bar - defeat, -1.5, 0);
        Assert.True(song.Seconds > defeat + 1.5);
        // Something plays in every bar up to the last hit, and nothing after its ring.
        var notes = song.parts.SelectMany(p => p.notes).ToList();
        for (int b = 0; b <= LbTheme.EndBar; b++)
            Assert.Contains(notes, n => n.step / Song.StepsPerBar == b);
        Assert.DoesNotContain(notes, n => n.step > LbTheme.EndBar * Song.StepsPerBar);
    }
}
