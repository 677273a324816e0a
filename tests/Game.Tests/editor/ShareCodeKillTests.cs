using Morvane.Fuzz;

namespace Morvane.Game.Tests.editor;

/// <summary>
/// A share-code load killed at random moments in a process of its own: after the next start the
/// project is one code whole, every backup is whole, and nothing a stopped write made is left.
/// The bench runs 300 kills and more (bench/Fuzz kills).
/// </summary>
public class ShareCodeKillTests
{
    [Fact]
    public void A_load_killed_at_any_moment_leaves_the_old_project_or_the_new_one_and_no_orphan()
    {
        var result = KillLoad.Run(kills: 60, parallel: 4, seed: 5);
        Assert.True(result.Clean, result.ToString());
    }
}
