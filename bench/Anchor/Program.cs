using Morvane.Anchor;

// Opens a 1280x720 window, clears and presents it each frame, and exits after the frames asked for
// (one by default). With more than a second's worth of frames it prints the CPU time per frame.
int frames = args.Length > 0 && int.TryParse(args[0], out int n) && n > 0 ? n : 1;
using var window = new AnchorWindow(frames);
window.Run();
if (window.CpuPerFrame is { } cpu) Console.WriteLine(FormattableString.Invariant($"cpu-per-frame {cpu:0.0000}"));
