using Morvane.Engine;
using Morvane.Game.Shell;

namespace Morvane.Game.Tests.shell;

public class ChristmasEventTests
{
    /// <summary>
    /// The title expected whenever the greeting is not shown; it has to match the menu's own text.
    /// </summary>
    const string Tagline = "a boss battle in a small white box";

    /// <summary>The main menu on a device whose clock shows the given time (any year will do).</summary>
    sealed class December : IDisposable
    {
        public readonly FixedClock Clock;
        public readonly MenuFixture Menu;
        readonly IDisposable setUp;

        public December(DateTime now)
        {
            Clock = new FixedClock(now);
            // The clock goes in before the menu is built, since the event's state at start already
            // depends on it.
            setUp = TestWorlds.Configure(s => s.Clock = Clock);
            Menu = new MenuFixture();
        }

        public EventDateChristmas Event => EngineObject.FindObjectOfType<EventDateChristmas>()!;
        public string Title => Event.title!.text;
        public bool TreeShown => Event.treeButton!.activeSelf;
        public bool SnowShown => Event.snowflakes!.activeSelf;
        public Sprite? Tree => Event.treeimg!.sprite;

        public void Dispose()
        {
            // Torn down in reverse order, so the menu is gone before the clock setting is
            // withdrawn.
            Menu.Dispose();
            setUp.Dispose();
        }
    }

    static DateTime At(int month, int day, int hour = 12, int minute = 0, int second = 0) => new(2026, month, day, hour, minute, second);

    /// <summary>
    /// Columns: the time, whether tree and snow show, whether the tree is decorated, and the title.
    /// The rows sit close to the limits: 17:59 on the 24th is still plain and 18:00 is decorated,
    /// and the last minute of November shows nothing.
    /// </summary>
    public static TheoryData<DateTime, bool, bool, string> Days => new()
    {
        { At(12, 1), true, false, Tagline },
        { At(12, 24, 17, 59), true, false, Tagline },
        { At(12, 24, 18, 0), true, true, "Merry Christmas" },
        { At(12, 25, 23, 59), true, true, "Merry Christmas" },
        { At(12, 27), true, false, Tagline },
        { At(1, 5), false, false, Tagline },
        { At(11, 30, 23, 59), false, false, Tagline },
    };

    [Theory]
    [MemberData(nameof(Days))]
    public void The_menu_shows_the_tree_and_snow_in_December_and_dresses_up_on_Christmas_Eve_evening(DateTime now, bool december, bool decorated, string title)
    {
        using var d = new December(now);
        Assert.Equal(december, d.TreeShown);
        Assert.Equal(december, d.SnowShown);
        Assert.Equal(decorated, d.Event.decorActive);
        // Compares sprite references: the two pictures are separate objects, and the tree must
        // carry exactly the one for its state.
        Assert.Same(decorated ? d.Event.christmasTree : d.Event.christmasTreeEmpty, d.Tree);
        Assert.Equal(title, d.Title);
        Assert.Empty(d.Menu.Host.Log.Errors);
    }

    [Fact]
    public void The_state_follows_the_clock_within_a_second()
    {
        using var d = new December(At(12, 24, 17, 59, 59));
        Assert.False(d.Event.decorActive);

        d.Clock.Now = At(12, 24, 18, 0, 0);
        // A single frame after the clock moves changes nothing; only the full second that follows
        // brings the next check.
        d.Menu.Host.Step();
        Assert.False(d.Event.decorActive);
        d.Menu.Host.StepSeconds(1f);
        Assert.True(d.Event.decorActive);
        Assert.Equal("Merry Christmas", d.Title);
        Assert.Equal(1, d.Menu.Host.Log.Count("🎄 Christmas decorations ON"));

        // After Christmas Day the tree is plain again but the greeting stays until December ends.
        d.Clock.Now = At(12, 26, 0, 0, 0);
        // Slightly more than the one-second interval, so that a check is sure to fall within it.
        d.Menu.Host.StepSeconds(1.1f);
        Assert.False(d.Event.decorActive);
        Assert.Same(d.Event.christmasTreeEmpty, d.Tree);
        Assert.Equal("Merry Christmas", d.Title);
        Assert.True(d.TreeShown);

        d.Clock.Now = new DateTime(2027, 1, 1, 0, 0, 0);
        d.Menu.Host.StepSeconds(1.1f);
        Assert.False(d.TreeShown);
        Assert.False(d.SnowShown);
        Assert.Equal(Tagline, d.Title);
        // The log lines mark changes, not checks: later checks repeat neither line, and leaving
        // December adds no second OFF because the decorations were already off.
        Assert.Equal(1, d.Menu.Host.Log.Count("🎄 Christmas decorations ON"));
        Assert.Equal(1, d.Menu.Host.Log.Count("🎄 Christmas decorations OFF"));
    }

    [Fact]
    public void The_tree_counts_down_to_Christmas_Eve_evening_once_a_second()
    {
        using var d = new December(At(12, 24, 17, 59, 0));
        d.Menu.Tap(d.Event.treeButton!.GetComponent<Button>()!);
        // The tap fills in the text at once: 17:59:00 to 18:00:00 is exactly one minute.
        Assert.Equal("Christmas is coming in: 0d 0h 1m 0s", d.Event.countdownText!.text);

        d.Clock.Now = At(12, 24, 17, 59, 30);
        d.Menu.Host.StepSeconds(1.05f);
        Assert.Equal("Christmas is coming in: 0d 0h 0m 30s", d.Event.countdownText.text);

        d.Clock.Now = At(12, 24, 18, 0, 0);
        d.Menu.Host.StepSeconds(1.05f);
        // A countdown that runs out while open leaves an empty text; the change shows on the tree
        // instead.
        Assert.Equal("", d.Event.countdownText.text);
        Assert.Same(d.Event.christmasTree, d.Tree);
    }

    /// <summary>
    /// The first row runs from 1 December 12:00 to 24 December 18:00, which is 23 days and 6 hours.
    /// On the 26th the button still greets although the decorations are already off; on the 27th it
    /// shows nothing.
    /// </summary>
    [Theory]
    [InlineData(12, 1, 12, "Christmas is coming in: 23d 6h 0m 0s")]
    [InlineData(12, 24, 18, "🎉 Merry Christmas!")]
    [InlineData(12, 26, 9, "🎉 Merry Christmas!")]
    [InlineData(12, 27, 9, "")]
    public void The_tree_button_greets_from_Christmas_Eve_evening_to_Boxing_Day(int month, int day, int hour, string shown)
    {
        using var d = new December(At(month, day, hour));
        d.Event.ShowEvent();
        d.Menu.Host.Step();
        Assert.Equal(shown, d.Event.countdownText!.text);
    }

    [Fact]
    public void A_test_time_overrides_the_device_clock_until_it_is_switched_off()
    {
        // A January clock hides the tree, so a visible tree further down can only come from the
        // test time.
        using var d = new December(At(1, 5));
        d.Event.SetTestTime_Dec24_1800();
        d.Menu.Host.StepSeconds(1.1f);
        Assert.True(d.TreeShown);
        Assert.True(d.Event.decorActive);
        Assert.True(d.Menu.Host.Log.Contains("🧪 Test time: Dec 24 18:00"));

        // The next check goes back to the device clock, which still says January.
        d.Event.DisableTestTime();
        d.Menu.Host.StepSeconds(1.1f);
        Assert.False(d.TreeShown);
        Assert.Equal(Tagline, d.Title);
    }

    [Fact]
    public void Without_a_tree_picture_the_event_reports_it_and_never_checks()
    {
        // A bare host instead of the menu, so that the event can be built with its button assigned
        // but its tree picture left empty.
        using var host = new HeadlessHost();
        // On Christmas Day a working event would switch the tree on, so the tree staying inactive
        // shows that no check ran in two seconds.
        DeviceClock.Clock = new FixedClock(At(12, 25));
        GameObject tree = null!;
        host.LoadFixture(_ =>
        {
            tree = new GameObject("Tree");
            tree.SetActive(false);
            new GameObject("Event").AddComponent<EventDateChristmas>().treeButton = tree;
        });
        host.StepSeconds(2);
        Assert.Contains(host.Log.Errors, e => e.Message == "Tree Image is NOT assigned!");
        Assert.False(tree.activeSelf);
    }
}
