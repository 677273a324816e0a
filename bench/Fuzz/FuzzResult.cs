namespace Morvane.Fuzz;

/// <summary>What a run found: executions, the slowest one, unhandled exceptions, a hang, executions over the memory target, and memory.</summary>
public sealed record FuzzResult(string Target, long Executions, double Seconds, double SlowestMs, int Failures,
    string? FirstFailure, bool Hung, int OverMemory, long PeakWorkingSetBytes, long MostAllocatedByOne)
{
    public bool Clean => Failures == 0 && !Hung && OverMemory == 0;

    public override string ToString() => string.Create(System.Globalization.CultureInfo.InvariantCulture,
        $"{Target}: {Executions:N0} executions in {Seconds:0} s ({Executions / Math.Max(Seconds, 0.001):N0}/s), slowest {SlowestMs:0.0} ms, "
        + $"{Failures} unhandled exceptions{(Hung ? ", HUNG" : "")}, {OverMemory} over the memory target, peak working set {PeakWorkingSetBytes / 1048576.0:0} MB, "
        + $"most allocated by one execution {MostAllocatedByOne / 1048576.0:0.0} MB{(FirstFailure != null ? "; first failure: " + FirstFailure : "")}");
}
