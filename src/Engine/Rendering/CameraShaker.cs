namespace Morvane.Engine;

/// <summary>
/// Shakes the camera on its object: each ShakeOnce fades in, then out, moving the view by noise
/// scaled by magnitude (roughness is how fast the noise changes). The offset is applied to what
/// is drawn, never to the camera's transform. A disabled shaker shows no offset and holds its
/// shakes until it is enabled again.
/// </summary>
public sealed class CameraShaker : Behaviour
{
    /// <summary>The shaker that was switched on last.</summary>
    public static CameraShaker? Instance => WorldInstance<CameraShaker>.Get();

    /// <summary>World units of movement per unit of magnitude, per axis.</summary>
    public Vector3 defaultPosInfluence = new(0.15f, 0.15f, 0f);
    /// <summary>Degrees about the view axis per unit of magnitude (only z is used).</summary>
    public Vector3 defaultRotInfluence = new(0f, 0f, 1f);

    struct Shake
    {
        public float magnitude, roughness, fadeIn, fadeOut, fade, tick;
        public bool fadingIn;
    }

    [NonCloned] Shake[] shakes = new Shake[4];
    int count;
    int seedCounter;
    internal Vector3 offset;
    internal float rotationOffset;
    internal int shakerSlot = -1;

    public int ShakeCount => count;
    /// <summary>This frame's offset in world units and degrees.</summary>
    public Vector3 ShakeOffset => offset;
    public float ShakeRotation => rotationOffset;

    /// <summary>Shakes once: fades in over fadeInTime, then out over fadeOutTime.</summary>
    public void ShakeOnce(float magnitude, float roughness, float fadeInTime, float fadeOutTime)
    {
        if (!float.IsFinite(magnitude) || !float.IsFinite(roughness)) return;
        if (count == shakes.Length) Array.Resize(ref shakes, count * 2);
        shakes[count++] = new Shake
        {
            magnitude = magnitude, roughness = roughness,
            fadeIn = Math.Max(0f, fadeInTime), fadeOut = Math.Max(0f, fadeOutTime),
            fade = fadeInTime > 0f ? 0f : 1f, fadingIn = fadeInTime > 0f,
            tick = (seedCounter++ * 37.17f + sequence * 3.1f) % 1000f,
        };
    }

    /// <summary>Ends every shake at once.</summary>
    public void StopAll()
    {
        count = 0;
        offset = Vector3.zero;
        rotationOffset = 0f;
    }

    internal void Tick(float dt)
    {
        offset = Vector3.zero;
        rotationOffset = 0f;
        int w = 0;
        for (int i = 0; i < count; i++)
        {
            var s = shakes[i];
            if (s.fadingIn)
            {
                s.fade += s.fadeIn > 0f ? dt / s.fadeIn : 1f;
                if (s.fade >= 1f) { s.fade = 1f; s.fadingIn = false; }
            }
            else
            {
                s.fade -= s.fadeOut > 0f ? dt / s.fadeOut : 1f;
                if (s.fade <= 0f) continue;
            }
            s.tick += dt * s.roughness * s.fade;
            float amount = s.magnitude * s.fade;
            float nx = Noise(s.tick, 0.5f) - 0.5f, ny = Noise(s.tick, 17.3f) - 0.5f, nz = Noise(s.tick, 41.9f) - 0.5f;
            offset += new Vector3(nx * amount * defaultPosInfluence.x, ny * amount * defaultPosInfluence.y, 0f);
            rotationOffset += nz * amount * defaultRotInfluence.z;
            shakes[w++] = s;
        }
        count = w;
    }

    /// <summary>Smooth value noise in 0..1 along x, one lane per y.</summary>
    static float Noise(float x, float lane)
    {
        float i = MathF.Floor(x), f = x - i;
        float a = GlitchView.Noise(i, lane), b = GlitchView.Noise(i + 1f, lane);
        float t = f * f * (3f - 2f * f);
        return a + (b - a) * t;
    }

    internal override void EngineEnable()
    {
        WorldInstance<CameraShaker>.Set(owner.world, this);
        owner.world.Rendering.shakers.Add(this, ref shakerSlot);
    }

    internal override void EngineDisable()
    {
        offset = Vector3.zero;
        rotationOffset = 0f;
        owner.world.Rendering.shakers.Remove(this, ref shakerSlot, static (s, i) => s.shakerSlot = i);
    }

    internal override void EngineDestroy()
    {
        EngineDisable();
        WorldInstance<CameraShaker>.Release(this);
    }

    internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        shakes = new Shake[4];
        count = 0;
        shakerSlot = -1;
        offset = Vector3.zero;
    }
}
