using Morvane.Engine;
using Morvane.Game.Shell;

namespace Morvane.Game.Tests.shell;

/// <summary>
/// A headless game started on the main menu, with its files in a throw-away folder, an English
/// device, and a browser that only records what it was asked to open.
/// </summary>
public sealed class MenuFixture : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly RecordingUrlOpener Browser = new();
    readonly string folder = Path.Combine(Path.GetTempPath(), "morvane-shell-" + Guid.NewGuid().ToString("N"));

    public MenuFixture(SystemLanguage device = SystemLanguage.English)
    {
        Directory.CreateDirectory(folder);
        using (TestWorlds.Configure(s =>
        {
            s.DataFolder = folder;
            s.Language = device;
            s.Browser = Browser;
        }))
            Host = new HeadlessHost(SceneRegistry.Install);
        Host.LoadScene(0);
        Host.Step();
    }

    public string DataFolderPath => folder;

    public SceneManButton Menu => EngineObject.FindObjectOfType<SceneManButton>()!;
    public int ActiveScene => SceneManager.GetActiveScene().buildIndex;
    public int AdRequests => Host.Log.Count("Show Video Ads");

    public Button Button(string caption)
    {
        var go = GameObject.Find("Button " + caption);
        Assert.True(go != null, "no active button \"" + caption + "\"");
        return go!.GetComponent<Button>()!;
    }

    /// <summary>A press and release of the pointer over a button, as a player's tap.</summary>
    public void Tap(Button b)
    {
        var rt = b.GetComponent<RectTransform>()!;
        Assert.True(rt.ContainsScreenPoint(Centre(b)), "the button is not where it was drawn");
        Host.Input.pointer = Centre(b);
        Host.Input.pointerDown = true;
        Host.Step();
        Host.Input.pointerDown = false;
        Host.Step();
    }

    /// <summary>The middle of where the button was last laid out, found by sampling the screen.</summary>
    static Vector2 Centre(Button b)
    {
        var rt = b.GetComponent<RectTransform>()!;
        float sx = 0, sy = 0;
        int n = 0;
        for (float x = 2; x < Screen.width; x += 8)
            for (float y = 2; y < Screen.height; y += 8)
                if (rt.ContainsScreenPoint(new Vector2(x, y))) { sx += x; sy += y; n++; }
        return n == 0 ? new Vector2(-100, -100) : new Vector2(sx / n, sy / n);
    }

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }
}
