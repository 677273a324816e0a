using Morvane.Engine;

namespace Morvane.Game.Shell;

/// <summary>Drifts its flakes down the screen with a little sway and brings each back to the top when it leaves.</summary>
public class SnowFall : Behaviour
{
    public RectTransform[] flakes = Array.Empty<RectTransform>();
    public Vector2 area = new(1280, 720);
    public float speed = 40f;

    float[] fall = Array.Empty<float>();
    float[] phase = Array.Empty<float>();
    float[] baseX = Array.Empty<float>();

    public override void Start()
    {
        // Seeded, so the snow looks the same on every run.
        var rng = new System.Random(2412);
        int n = flakes.Length;
        fall = new float[n];
        phase = new float[n];
        baseX = new float[n];
        for (int i = 0; i < n; i++)
        {
            fall[i] = speed * (0.6f + (float)rng.NextDouble() * 0.8f);
            phase[i] = (float)rng.NextDouble() * 6.28f;
            baseX[i] = ((float)rng.NextDouble() - 0.5f) * area.x;
            if (flakes[i] != null) flakes[i].anchoredPosition = new Vector2(baseX[i], ((float)rng.NextDouble() - 0.5f) * area.y);
        }
    }

    public override void Update()
    {
        float dt = Time.unscaledDeltaTime, t = Time.unscaledTime;
        for (int i = 0; i < flakes.Length; i++)
        {
            var f = flakes[i];
            if (f == null) continue;
            float y = f.anchoredPosition.y - fall[i] * dt;
            if (y < -area.y / 2 - 8) y += area.y + 16;
            f.anchoredPosition = new Vector2(baseX[i] + 10f * MathF.Sin(t * 0.9f + phase[i]), y);
        }
    }
}
