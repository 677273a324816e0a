/*
 * Parses the command line and runs the game either headless for a set number of frames or in a
 * window through WindowHost. The scene index and server address are checked before any world is
 * built, and a bad one ends the run with a message on standard error. The exit code is 1 for a
 * scene out of range, 2 for a refused address, 0 after a headless run, and otherwise whatever
 * WindowHost.Run returns.
 */
using System.CommandLine;
using Morvane.Engine;
using Morvane.Engine.Window;
using Morvane.Game;
using Morvane.Game.Online;
using Morvane.Game.Shell;

var sceneOption = new Option<int>("--scene") { Description = $"Build index of the first scene (0 to {SceneRegistry.Count - 1})", DefaultValueFactory = _ => 0 };
var headlessOption = new Option<bool>("--headless") { Description = "Run without a window" };
var framesOption = new Option<int>("--frames") { Description = "Stop after this many frames (0 runs until the window closes)", DefaultValueFactory = _ => 0 };
var screenshotOption = new Option<string?>("--screenshot") { Description = "Write a PNG of the last frame to this file and exit" };
var serverOption = new Option<string?>(OnlineServerSetting.CommandLineOption) { Description = "The community server's base address (https, or http for this machine only)" };

var root = new RootCommand("Morvane, a boss-battle game") { sceneOption, headlessOption, framesOption, screenshotOption, serverOption };
root.SetAction(parse =>
{
    int scene = parse.GetValue(sceneOption);
    int frames = parse.GetValue(framesOption);
    string? screenshot = parse.GetValue(screenshotOption);
    if (scene < 0 || scene >= SceneRegistry.Count)
    {
        Console.Error.WriteLine($"--scene must be between 0 and {SceneRegistry.Count - 1}");
        return 1;
    }
    string? server = parse.GetValue(serverOption);
    // Check runs only when the option was given, and writes its result back into server; otherwise
    // null goes on to Apply, along with the environment lookup.
    if (server != null && !OnlineServerSetting.Check(server, out server, out var refused))
    {
        Console.Error.WriteLine(OnlineServerSetting.CommandLineOption + " refused: " + refused);
        return 2;
    }
    if (parse.GetValue(headlessOption))
    {
        // Seeded from the clock like the windowed game: every launch plays differently.
        using var host = new HeadlessHost(SceneRegistry.Install, new WorldServices());
        Debug.Echo = e => { if (e.Level != LogLevel.Info) Console.Error.WriteLine($"[{e.Level}] {e.Message}"); };
        OnlineServerSetting.Apply(host.World, server, Environment.GetEnvironmentVariable);
        host.LoadScene(scene);
        // There is no window to close here, so a count of 0 or below becomes 600 frames; the
        // screenshot option has no effect on this path.
        host.Step(frames > 0 ? frames : 600);
        return 0;
    }
    if (scene == 0) MainMenuScene.Prepare();
    var world = new World();
    SceneRegistry.Install(world.SceneManager.table);
    OnlineServerSetting.Apply(world, server, Environment.GetEnvironmentVariable);
    return WindowHost.Run(world, new WindowHost.Options(scene, screenshot, frames));
});
return root.Parse(args).Invoke();
