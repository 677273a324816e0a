using Morvane.Engine;
using Morvane.Engine.Window;
using Morvane.Game;
using Morvane.Screenshots;

// Writes one picture of a scene at a chosen moment, for docs/screenshots.sh.
if (args.Length < 3 || !int.TryParse(args[1], out int scene) || !int.TryParse(args[2], out int frames) || frames < 1)
{
    Console.Error.WriteLine("usage: Morvane.Screenshots OUT.png SCENE FRAME [size=WxH] [N:KEY | N:hold-KEY | N:release-KEY | N:die ...]");
    return 2;
}
// A window of another size than the game's own, to see how the letterbox scales it.
(int, int)? size = null;
var steps = args.Skip(3).ToList();
if (steps.Count > 0 && steps[0].StartsWith("size=") && steps[0][5..].Split('x') is [var w, var h]
    && int.TryParse(w, out int width) && int.TryParse(h, out int height) && width > 0 && height > 0)
{
    size = (width, height);
    steps.RemoveAt(0);
}
MomentScript script;
try { script = MomentScript.Parse(steps); }
catch (ArgumentException e)
{
    Console.Error.WriteLine(e.Message);
    return 2;
}
var world = new World();
SceneRegistry.Install(world.SceneManager.table);
return WindowHost.Run(world, new WindowHost.Options(scene, args[0], frames, 1f / 60f, script, WindowSize: size));
