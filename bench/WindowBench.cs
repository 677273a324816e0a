/*
 * Measures the window backend under a fixed, heavy load and prints one summary line. Run registers
 * Build as the builder of scene 0, and WindowHost loads that scene, so the objects are made inside
 * the window's run and not before it. The BackendTimes handed to the host is the only link back:
 * the loop fills it while drawing, and Run reads it once the host has returned and the world is
 * shut down. With no display, or when no frame was recorded, it prints a reason and leaves without
 * figures.
 */
using Morvane.Engine;
using Morvane.Engine.Window;

namespace Morvane.Bench;

/// <summary>
/// The window backend drawing 2,000 sprites and 20 text meshes of 100 characters (half of them Chinese)
/// every frame: backend time per frame (drawing, presenting, sound; not the world's own step) and what it
/// allocates once warm. Needs a display; run it under xvfb-run on a machine without one.
/// </summary>
public static class WindowBench
{
    const int Sprites = 2000, Texts = 20;

    public static void Run()
    {
        // Windows and macOS don't use DISPLAY, so the variable only decides on other systems,
        // where null means there is no X display to open a window on.
        if (!OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS() && Environment.GetEnvironmentVariable("DISPLAY") == null)
        {
            Console.WriteLine("window: skipped, no display (run under xvfb-run -a)");
            return;
        }
        var world = new World();
        world.SceneManager.table.Set(0, "Window bench", _ => Build());
        var times = new BackendTimes(warmup: 300, samples: 1000);
        // FramesWanted is 300 + 1000 = 1300. The first world frame is stepped before the first
        // draw, so 1299 draws are recorded and 999 samples are left after warm-up.
        int code = WindowHost.Run(world, new WindowHost.Options(0, null, times.FramesWanted), FontLibrary.DefaultFolder, times);
        world.Shutdown();
        if (code != 0 || times.count == 0)
        {
            Console.WriteLine($"window: the window did not run (exit code {code})");
            return;
        }
        // The slice is cut at count, as unfilled entries are zeros and would pull the median down.
        // It is also a copy, so sorting leaves the recorded order alone. With 999 samples the
        // median is entry 499 and p95 is entry 949.
        var ms = times.milliseconds[..times.count];
        Array.Sort(ms);
        long bytes = 0;
        for (int i = 0; i < times.count; i++) bytes += times.bytes[i];
        Console.WriteLine(FormattableString.Invariant(
            $"window: {Sprites:N0} sprites + {Texts} text meshes of 100 characters: backend median {ms[ms.Length / 2]:0.000} ms, p95 {ms[ms.Length * 95 / 100]:0.000} ms, {bytes / (double)times.count:0.#} bytes/frame"));
    }

    static void Build()
    {
        var cam = new GameObject("Main Camera");
        cam.tag = "MainCamera";
        cam.AddComponent<Camera>().orthographicSize = 5f;
        cam.transform.position = new Vector3(0, 0, -10);

        var textures = new Texture2D[4];
        for (int t = 0; t < textures.Length; t++)
        {
            // Two textures get point and two bilinear filtering. An atlas page has a single
            // sampler, so the load covers both kinds of page.
            var tex = new Texture2D(16, 16) { filterMode = t % 2 == 0 ? FilterMode.Point : FilterMode.Bilinear };
            for (int y = 0; y < 16; y++)
                for (int x = 0; x < 16; x++)
                    tex.SetPixel(x, y, new Color((x * 16) / 255f, (y * 16) / 255f, t / 3f, 1f));
            tex.Apply();
            textures[t] = tex;
        }
        var sprites = new Sprite[textures.Length];
        for (int t = 0; t < textures.Length; t++) sprites[t] = Sprite.Create(textures[t], new Rect(0, 0, 16, 16), new Vector2(0.5f, 0.5f), 100f);

        // The fixed seed gives the same layout in each run, which keeps figures comparable.
        var rng = new System.Random(7);
        for (int i = 0; i < Sprites; i++)
        {
            var go = new GameObject("Sprite " + i);
            go.transform.position = new Vector3((float)(rng.NextDouble() * 17 - 8.5), (float)(rng.NextDouble() * 9.6 - 4.8), 0);
            go.transform.localEulerAngles = new Vector3(0, 0, (float)(rng.NextDouble() * 360));
            go.transform.localScale = new Vector3(2, 2, 1);
            var r = go.AddComponent<SpriteRenderer>();
            // Four pictures against three sorting orders: as 4 and 3 share no factor, every
            // picture turns up in every order within 12 sprites.
            r.sprite = sprites[i % sprites.Length];
            r.sortingOrder = i % 3;
        }

        const string latin = "The quick brown fox jumps over the lazy dog. Level up ";
        const string chinese = "等级经验值生命力量防御速度攻击魔法道具商店任务地图城市森林河流山脉天空大海星辰日月风雨雷电冰火光暗";
        for (int i = 0; i < Texts; i++)
        {
            var go = new GameObject("Text " + i);
            go.transform.position = new Vector3(-8f, 4.5f - i * 0.45f, 0);
            var tm = go.AddComponent<TextMesh>();
            tm.text = latin[..50] + chinese[..50];
            tm.fontSize = 16;
            tm.characterSize = 0.25f;
        }
    }
}
