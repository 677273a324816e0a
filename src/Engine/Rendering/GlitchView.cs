namespace Morvane.Engine;

/// <summary>
/// The glitch image effect as the backend applies it to the finished frame. The four strengths
/// are the component's; the rest is derived per frame by the engine so every backend (and a
/// headless test) sees the same picture.
/// </summary>
public struct GlitchView
{
    public bool enabled;
    public float scanLineJitter, verticalJump, horizontalShake, colorDrift;

    /// <summary>Rows whose noise is below this are not displaced.</summary>
    public float scanLineThreshold;
    /// <summary>Largest row displacement as a fraction of the frame width.</summary>
    public float scanLineDisplacement;
    /// <summary>Vertical roll of the whole frame, 0..1 of its height (wraps).</summary>
    public float verticalJumpOffset;
    /// <summary>Shift of the whole frame this frame, fraction of its width.</summary>
    public float horizontalShakeOffset;
    /// <summary>Horizontal shift of the red/blue channels against green, fraction of the width, and its phase.</summary>
    public float colorDriftAmount, colorDriftTime;
    /// <summary>Changes every frame; feeds <see cref="RowOffset"/>.</summary>
    public float seed;

    /// <summary>Horizontal displacement (fraction of the width) of the row at v (0 bottom .. 1 top), including the whole-frame shake.</summary>
    public readonly float RowOffset(float v)
    {
        if (!enabled) return 0f;
        float n = Noise(v, seed) * 2f - 1f;
        float jitter = MathF.Abs(n) >= scanLineThreshold ? n * scanLineDisplacement : 0f;
        return jitter + horizontalShakeOffset;
    }

    /// <summary>A repeatable hash noise in 0..1.</summary>
    public static float Noise(float x, float y)
    {
        float d = MathF.Sin(x * 12.9898f + y * 78.233f) * 43758.5453f;
        return d - MathF.Floor(d);
    }
}
