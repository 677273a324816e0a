/*
 * Passes reads and writes through to the current world, so every member throws when no world is
 * running. During a fixed step deltaTime and time return the fixed values, while smoothDeltaTime
 * and timeSinceLevelLoad keep to frame time.
 */
namespace Morvane.Engine;

/// <summary>Game time of the running world. Inside a physics step the step's values are seen.</summary>
public static class Time
{
    static World W => World.Current;

    // The running world is found once per read: it lives in thread storage.
    public static float deltaTime { get { var w = W; return w.inFixedStep ? w.fixedDeltaTime : w.deltaTime; } }
    public static float unscaledDeltaTime => W.unscaledDeltaTime;
    public static float smoothDeltaTime => W.deltaTime;
    public static float time { get { var w = W; return w.inFixedStep ? w.fixedTime : w.time; } }
    public static float timeSinceLevelLoad { get { var w = W; return w.time - w.sceneStartTime; } }
    /// <summary>
    /// The world keeps this clock as a double; only the value handed out is narrowed.
    /// </summary>
    public static float unscaledTime => (float)W.unscaledTime;
    public static float realtimeSinceStartup => (float)W.unscaledTime;
    public static float fixedTime => W.fixedTime;
    public static float fixedUnscaledDeltaTime => W.fixedDeltaTime;
    public static int frameCount => W.frameCount;
    public static bool inFixedTimeStep => W.inFixedStep;

    public static float fixedDeltaTime
    {
        get => W.fixedDeltaTime;
        set
        {
            // Negating the comparison also rejects NaN, for which every ordering test is false;
            // the old value stays.
            if (!(value > 0f) || !float.IsFinite(value)) { Debug.LogError("fixedDeltaTime must be a positive number; kept " + W.fixedDeltaTime.ToString(System.Globalization.CultureInfo.InvariantCulture)); return; }
            W.fixedDeltaTime = value;
        }
    }

    public static float timeScale
    {
        get => W.timeScale;
        set
        {
            // Zero is allowed here, unlike for the fixed step.
            if (!(value >= 0f) || !float.IsFinite(value)) { Debug.LogError("timeScale must be zero or more"); return; }
            W.timeScale = value;
        }
    }

    public static float maximumDeltaTime
    {
        get => W.maximumDeltaTime;
        // Zero, negative and NaN values are dropped without a log line.
        set { if (value > 0f) W.maximumDeltaTime = value; }
    }
}
