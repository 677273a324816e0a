using Morvane.Bench;

// Benchmarks print their figures; they are never run as tests.
var which = args.Length > 0 ? args[0] : "all";
var all = new (string name, Action run)[]
{
    ("runtime", RuntimeBench.Run),
    ("window", WindowBench.Run),
};
foreach (var (name, run) in all)
    if (which == "all" || which == name) run();
