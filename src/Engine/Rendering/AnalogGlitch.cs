/*
 * Derives the numbers of a frame's glitch from the four strengths, the world time and the frame
 * number. The roll phase advances only when View sees a new frame number, so asking again within a
 * frame does not move it on.
 */
namespace Morvane.Engine;

/// <summary>
/// The glitch image effect on a camera: scan-line jitter, vertical jump, horizontal shake and
/// colour drift, each 0..1. It acts only while enabled; the backend applies it (GlitchView).
/// </summary>
public sealed class AnalogGlitch : Behaviour
{
    public float scanLineJitter;
    public float verticalJump;
    public float horizontalShake;
    public float colorDrift;

    float verticalJumpTime;
    int lastFrame = -1;
    float lastTime;

    internal GlitchView View(int frame)
    {
        float sj = Mathf.Clamp01(scanLineJitter), vj = Mathf.Clamp01(verticalJump), hs = Mathf.Clamp01(horizontalShake), cd = Mathf.Clamp01(colorDrift);
        float now = owner.world.time;
        if (frame != lastFrame)
        {
            // The first view has no earlier time to measure from, so its step is zero.
            float dt = lastFrame < 0 ? 0f : now - lastTime;
            verticalJumpTime += dt * vj * 11.3f;
            lastFrame = frame;
            lastTime = now;
        }
        float seed = frame * 0.618034f % 1f;
        // Full jitter clamps the threshold from -0.2 to 0, so every row moves; 0.5 gives 0.4.
        return new GlitchView
        {
            enabled = true,
            scanLineJitter = sj, verticalJump = vj, horizontalShake = hs, colorDrift = cd,
            scanLineThreshold = Mathf.Clamp01(1f - sj * 1.2f),
            scanLineDisplacement = 0.002f + MathF.Pow(sj, 3f) * 0.05f,
            verticalJumpOffset = vj * (verticalJumpTime - MathF.Floor(verticalJumpTime)),
            horizontalShakeOffset = hs * 0.2f * (GlitchView.Noise(seed, 3.7f) - 0.5f),
            colorDriftAmount = cd * 0.04f,
            colorDriftTime = now * 606.11f % (MathF.PI * 2f),
            seed = seed,
        };
    }

    internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        // This also makes the copied lastTime harmless, since the next step is then zero.
        lastFrame = -1;
        verticalJumpTime = 0f;
    }
}
