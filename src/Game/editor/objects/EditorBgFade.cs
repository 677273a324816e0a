using Morvane.Engine;

namespace Morvane.Game.Editor;

/// <summary>The background's fading: its picture breathes between full and faint, keeping its tint.</summary>
public class EditorBgFade : Behaviour
{
    public float period = 4;
    public float faintest = 0.35f;
    SpriteRenderer? sr;
    float t;

    public override void Awake() => sr = GetComponent<SpriteRenderer>();

    public override void Update()
    {
        if (sr == null) return;
        t = (t + Time.deltaTime) % period;
        var c = sr.color;
        c.a = Mathf.Lerp(1, faintest, 0.5f - 0.5f * Mathf.Cos(t / period * 2 * Mathf.PI));
        sr.color = c;
    }
}
