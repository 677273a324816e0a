/*
 * Checks the command line, parses the optional script entries, then hands a new world to the
 * window host, whose result becomes the exit code; bad arguments end with 2 before a world exists.
 */
using Morvane.Engine;
using Morvane.Engine.Window;
using Morvane.Game;
using Morvane.Screenshots;

// Writes one picture of a scene at a chosen moment, for docs/screenshots.sh.
if (args.Length < 3 || !int.TryParse(args[1], out int scene) || !int.TryParse(args[2], out int frames) || frames < 1)
{
    Console.Error.WriteLine("usage: Morvane.Screenshots OUT.png SCENE FRAME [N:KEY | N:hold-KEY | N:release-KEY | N:die ...]");
    return 2;
}
MomentScript script;
// With exactly three arguments, Skip(3) passes on an empty sequence.
try { script = MomentScript.Parse(args.Skip(3)); }
catch (ArgumentException e)
{
    Console.Error.WriteLine(e.Message);
    return 2;
}
var world = new World();
// Runs before WindowHost.Run, which receives this same world.
SceneRegistry.Install(world.SceneManager.table);
return WindowHost.Run(world, new WindowHost.Options(scene, args[0], frames, 1f / 60f, script));
