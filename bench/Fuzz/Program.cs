using Morvane.Fuzz;

// dotnet run -c Release --project bench/Fuzz -- <target|all> [executions] [threads] [seed]
// Prints one line per target; failing or hanging inputs go to fuzz-findings/. Exits 1 on any finding.
// dotnet run -c Release --project bench/Fuzz -- memory: the peak memory of the largest decodes.
// dotnet run -c Release --project bench/Fuzz -- kills [count] [parallel]: share-code loads killed at random moments.
if (args.Length > 0 && args[0] == "memory")
{
    MemoryBench.Run(args);
    return;
}
if (args.Length > 0 && args[0] == "loadchild")
{
    KillLoad.Child(args);
    return;
}
if (args.Length > 0 && args[0] == "kills")
{
    var kills = KillLoad.Run(args.Length > 1 ? int.Parse(args[1]) : 300, args.Length > 2 ? int.Parse(args[2]) : 4, seed: 1);
    Console.WriteLine(kills);
    Environment.Exit(kills.Clean ? 0 : 1);
}
string which = args.Length > 0 ? args[0] : "all";
long executions = args.Length > 1 ? long.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 1_000_000;
int threads = args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 2;
int seed = args.Length > 3 ? int.Parse(args[3], System.Globalization.CultureInfo.InvariantCulture) : 1;
bool clean = true;
foreach (var name in which == "all" ? FuzzTargets.Names : [which])
{
    var result = FuzzRunner.Run(FuzzTargets.Get(name), executions, seed, threads, TimeSpan.FromSeconds(2), "fuzz-findings");
    Console.WriteLine(result);
    clean &= result.Clean;
    if (result.Hung) break;   // the stuck thread keeps its core busy; nothing later would measure true
}
Environment.Exit(clean ? 0 : 1);
