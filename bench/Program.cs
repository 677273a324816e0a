using Morvane.Bench;

// Benchmarks print their figures; they are never run as tests.
var which = args.Length > 0 ? args[0] : "all";
var all = new (string name, Action run)[]
{
    ("runtime", RuntimeBench.Run),
    ("physics", PhysicsBench.Run),
    ("presentation", PresentationBench.Run),
    ("window", WindowBench.Run),
    ("core", CoreBench.Run),
    ("battle", BattleBench.Run),
    ("vyr", () => VyrBench.Run()),
    ("lb", LbBench.Run),
    ("sc", () => ScBench.Run()),
    ("vorn", () => VornBench.Run()),
    ("startup", StartupBench.Run),
    ("editor-run", EditorRunBench.Run),
    ("editor-objects", () => { EditorObjectsBench.Run(); EditorPicturesBench.Run(); }),
    ("online", OnlineBench.Run),
    ("input-field", InputFieldBench.Run),
    ("skull-rings", SkullRingsBench.Run),
    ("dispatch", DispatchBench.Run),
    // The game against the anchor window, run in turn (needs a display and both built in Release).
    ("ratios", RatiosBench.Run),
    // The table of every scene and the start-up figure, measured on the same run.
    ("scenes", () => { ScenesBench.Run(); StartupBench.Run(); }),
    ("vyr-window", () => VyrWindowBench.Run(args.Length > 1 ? int.Parse(args[1]) : 5)),
};
// The window part of the ratios, which that benchmark runs in a process of its own.
if (which == "vyr-cpu") RatiosBench.VyrCpu();
foreach (var (name, run) in all)
    if ((which == "all" && name != "ratios") || which == name) run();
