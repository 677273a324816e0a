/*
 * Simulates particles in a packed array and turns them into draw quads. Play starts the clock,
 * Tick spawns by rate, then ages, moves and compacts the particles, and Fill writes one quad for
 * each that is left. Rate and bursts share Spawn, which enforces the limit. Particles keep their
 * own world position, so moving the object affects only where new ones appear.
 */
namespace Morvane.Engine;

/// <summary>
/// Simple particles: emitted at a rate (and in bursts by Emit) from a circle around the object,
/// flying outwards at startSpeed for startLifetime seconds, drawn as quads of startSize units in
/// startColor (with the sprite's picture when one is given), in world space.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    public Color startColor = Color.white;
    public float startLifetime = 5f;
    public float startSpeed = 1f;
    public float startSize = 0.1f;
    public float gravityModifier;
    public float duration = 5f;
    public bool loop = true;
    public bool playOnAwake = true;
    public int maxParticles = 1000;
    public float shapeRadius = 1f;
    public Sprite? sprite;
    public string sortingLayerName = "Default";
    public int sortingOrder;
    public int randomSeed = 1;

    /// <summary>The main module, as in the familiar API: main.startColor = c.</summary>
    public MainModule main => new(this);
    public EmissionModule emission => new(this);

    public struct MinMaxGradient(Color color)
    {
        public Color color = color;
        public static implicit operator MinMaxGradient(Color c) => new(c);
    }

    /// <summary>
    /// Holds just a reference to its system, so a copy kept in a local still reads and writes the
    /// live settings.
    /// </summary>
    public readonly struct MainModule(ParticleSystem ps)
    {
        public MinMaxGradient startColor { get => new(ps.startColor); set => ps.startColor = value.color; }
        public float startLifetime { get => ps.startLifetime; set => ps.startLifetime = value; }
        public float startSpeed { get => ps.startSpeed; set => ps.startSpeed = value; }
        public float startSize { get => ps.startSize; set => ps.startSize = value; }
        public float duration { get => ps.duration; set => ps.duration = value; }
        public bool loop { get => ps.loop; set => ps.loop = value; }
        public bool playOnAwake { get => ps.playOnAwake; set => ps.playOnAwake = value; }
        public int maxParticles { get => ps.maxParticles; set => ps.maxParticles = value; }
        public float gravityModifier { get => ps.gravityModifier; set => ps.gravityModifier = value; }
    }

    public readonly struct EmissionModule(ParticleSystem ps)
    {
        public bool enabled { get => ps.emissionEnabled; set => ps.emissionEnabled = value; }
        public float rateOverTime { get => ps.rateOverTime; set => ps.rateOverTime = value; }
    }

    public float rateOverTime = 10f;
    public bool emissionEnabled = true;

    struct Particle
    {
        public Vector2 position, velocity;
        public float age, life, size, depth;
        public Color color;
    }

    /// <summary>
    /// Only slots below liveCount are valid; the rest may hold dead particles.
    /// </summary>
    [NonCloned] Particle[] live = new Particle[16];
    int liveCount;
    /// <summary>
    /// playing gates the whole simulation, emitting only the spawning by rate, which is why
    /// particles fly on after Stop.
    /// </summary>
    bool playing, emitting;
    float time, emitDebt;
    [NonCloned] System.Random? rng;
    internal int renderSlot = -1;
    string? cachedLayerName;
    int cachedLayer, cachedLayerVersion;

    public bool isPlaying => playing;
    public bool isEmitting => playing && emitting;
    public int particleCount => liveCount;

    public void Play()
    {
        playing = true;
        emitting = true;
        // Restarts the duration even after Pause, and drops the fraction of a particle still owed;
        // those in flight stay.
        time = 0f;
        emitDebt = 0f;
    }

    /// <summary>Stops emitting; the particles in flight live out their lifetime.</summary>
    public void Stop()
    {
        emitting = false;
    }

    public void Stop(bool withChildren, ParticleSystemStopBehavior behavior)
    {
        emitting = false;
        if (behavior == ParticleSystemStopBehavior.StopEmittingAndClear) Clear();
    }

    /// <summary>
    /// Tick returns early from now on, so particles freeze in place, and Fill still writes them.
    /// </summary>
    public void Pause() => playing = false;
    public void Clear() => liveCount = 0;

    public void Emit(int count)
    {
        // Bursts bypass the rate and both emission switches but not maxParticles; a count of zero
        // or less does nothing.
        for (int i = 0; i < count; i++) Spawn();
    }

    void Spawn()
    {
        // At the limit new particles are dropped rather than replacing old ones; a negative limit
        // counts as zero.
        if (liveCount >= Math.Max(0, maxParticles)) return;
        // Created at the first spawn, so randomSeed must be set before then; later changes do not
        // reach this generator.
        rng ??= new System.Random(randomSeed);
        if (liveCount == live.Length) Array.Resize(ref live, live.Length * 2);
        float a = (float)(rng.NextDouble() * MathF.PI * 2);
        // The square root spreads particles evenly over the disc: a draw of 0.25 gives half the
        // radius, and the inner half holds a quarter of the area.
        float r = shapeRadius * MathF.Sqrt((float)rng.NextDouble());
        var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
        var p = transform.position;
        // Settings are copied at birth, so later changes to speed, size or colour reach only new
        // particles.
        live[liveCount++] = new Particle
        {
            position = new Vector2(p.x, p.y) + dir * r,
            velocity = dir * startSpeed,
            life = startLifetime,
            size = startSize,
            depth = p.z,
            color = startColor,
        };
    }

    internal void Tick(float dt)
    {
        if (!playing) return;
        if (emitting && emissionEnabled && rateOverTime > 0f)
        {
            // Fractions carry over between ticks: at 10 per second a step of 0.016 adds 0.16, so
            // the seventh tick reaches 1.12, spawns one and keeps 0.12. A long step spawns
            // several.
            emitDebt += dt * rateOverTime;
            while (emitDebt >= 1f) { emitDebt -= 1f; Spawn(); }
        }
        time += dt;
        if (!loop && time >= duration) emitting = false;
        float g = gravityModifier * -9.81f * dt;
        // w never passes i, so survivors move down over expired slots within the same array and
        // keep their order.
        int w = 0;
        for (int i = 0; i < liveCount; i++)
        {
            var q = live[i];
            // Particles spawned earlier in this tick are aged and moved by the full step too.
            q.age += dt;
            if (q.age >= q.life) continue;
            // Velocity changes before position, so gravity already counts in this step's movement.
            q.velocity.y += g;
            q.position += q.velocity * dt;
            live[w++] = q;
        }
        liveCount = w;
        // A looping system keeps playing while empty, so a later burst still moves; a non-looping
        // one ends once its last particle is gone.
        if (!emitting && liveCount == 0 && !loop) playing = false;
    }

    internal int Fill(WorldDrawItem[] into, int at, RenderWorld rw)
    {
        // The caller must leave room for liveCount items from index at; the return value says how
        // many were written.
        int layer = SpriteRenderer.LayerOf(rw, sortingLayerName, ref cachedLayerName, ref cachedLayer, ref cachedLayerVersion);
        var s = sprite;
        for (int i = 0; i < liveCount; i++)
        {
            ref var q = ref live[i];
            float h = q.size * 0.5f;
            into[at + i] = new WorldDrawItem
            {
                kind = DrawItemKind.Sprite,
                source = this,
                layer = layer,
                order = sortingOrder,
                depth = q.depth,
                color = RenderWorld.Clamp(q.color),
                texture = s?.texture,
                sourceRect = s?.rect ?? default,
                c0 = new Vector2(q.position.x - h, q.position.y - h),
                c1 = new Vector2(q.position.x + h, q.position.y - h),
                c2 = new Vector2(q.position.x + h, q.position.y + h),
                c3 = new Vector2(q.position.x - h, q.position.y + h),
            };
        }
        return liveCount;
    }

    internal override void EngineEnable()
    {
        owner.world.Rendering.Register(this);
        // Runs on every enable, so switching the component back on restarts the clock and
        // emission.
        if (playOnAwake) Play();
    }

    internal override void EngineDisable() => owner.world.Rendering.Unregister(this);
    internal override void EngineDestroy() => owner.world.Rendering.Unregister(this);

    internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        // A clone needs its own array, or both systems would write to the same particles. It
        // starts empty and stopped, and the cleared generator makes it draw afresh from its
        // randomSeed.
        live = new Particle[16];
        liveCount = 0;
        playing = emitting = false;
        rng = null;
        renderSlot = -1;
        cachedLayerName = null;
    }
}
