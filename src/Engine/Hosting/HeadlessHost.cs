namespace Morvane.Engine;

/// <summary>Runs a world with no window, no GPU and no sound, one fixed-length frame at a time.</summary>
public sealed class HeadlessHost : IDisposable
{
    public readonly World World;
    public readonly ScriptedInput Input = new();
    public float FrameSeconds = 1f / 60f;

    /// <summary>The seed of a host made without services of its own: tests and benchmarks repeat.</summary>
    public const int DefaultSeed = 12345;

    public HeadlessHost(Action<SceneTable>? installScenes = null, WorldServices? services = null)
    {
        if (services == null)
        {
            services = WorldServices.Create();
            services.SeedRandom(DefaultSeed);
        }
        World = new World(services);
        installScenes?.Invoke(World.SceneManager.table);
    }

    public Log Log => World.Log;

    public void LoadScene(int index) => World.LoadSceneNow(index);

    public Scene LoadFixture(Action<Scene> build) => World.LoadFixture(build);

    public WorldServices Services => World.Services;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Step(FrameSeconds, Input);
    }

    /// <summary>Steps whole frames until at least the given real seconds have passed.</summary>
    public void StepSeconds(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / FrameSeconds - 1e-4f);
        Step(Math.Max(frames, 0));
    }

    /// <summary>Steps frames until the condition holds or the game-time budget is spent; tells which.</summary>
    public bool StepUntil(Func<bool> done, float maxSeconds)
    {
        int frames = (int)MathF.Ceiling(maxSeconds / FrameSeconds);
        for (int i = 0; i < frames; i++)
        {
            if (done()) return true;
            Step();
        }
        return done();
    }

    /// <summary>Holds a key for one frame, then releases it for one frame.</summary>
    public void Tap(KeyCode key)
    {
        Input.Press(key);
        Step();
        Input.Release(key);
        Step();
    }

    public void Dispose() => World.Shutdown();
}
