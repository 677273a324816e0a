using Morvane.Fuzz;

namespace Morvane.Game.Tests.fuzz;

/// <summary>
/// Every fuzz target for a short, fixed run: no unhandled exception, no execution over the memory
/// target, none that hangs. The long runs are made on demand with the harness itself.
/// </summary>
public class FuzzTargetTests
{
    public static TheoryData<string> Targets() => new(FuzzTargets.Names);

    [Theory]
    [MemberData(nameof(Targets))]
    public void A_few_thousand_mutated_inputs_are_handled(string target)
    {
        // The hang limit is far beyond any execution: it only catches one that never ends.
        var result = FuzzRunner.Run(FuzzTargets.Get(target), executions: 3000, seed: 7, threads: 1, hangLimit: TimeSpan.FromSeconds(60));
        Assert.True(result.Clean, result.ToString());
        Assert.Equal(3000, result.Executions);
    }
}
