using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>The beam's width: a pulse between two widths, or grow, hold and shrink (type 2).</summary>
public class DrevanLazer : Behaviour
{
    public float LerpTime = 0.1f;
    public float x1 = 3f;
    public float x2 = 3f;
    float timeProgressed;
    BeamWidth width;
    public float timeDead = 0.5f;
    public bool vesktype2;
    public bool invertX1X2;
    public bool onDisableBlaster;

    public override void OnEnable()
    {
        // One pulse chain per enabling; whatever an earlier life left pending is dropped.
        CancelInvoke();
        First();
        Invoke(nameof(deadHide), timeDead);
    }

    public override void OnDisable()
    {
        // The pulse ends with the beam, so an endless battle does not pile up calls.
        CancelInvoke();
        if (onDisableBlaster) gameObject.SetActive(false);
    }

    void First()
    {
        timeProgressed = 0f;
        float a = vesktype2 ? 0f : x1;
        if (invertX1X2) Change(x2, a); else Change(a, x2);
        Invoke(nameof(Second), vesktype2 ? timeDead - LerpTime : LerpTime);
    }

    void Second()
    {
        timeProgressed = 0f;
        float b = vesktype2 ? 0f : x1;
        if (invertX1X2) Change(b, x2); else Change(x2, b);
        if (!vesktype2) Invoke(nameof(First), LerpTime);
    }

    void deadHide() => gameObject.SetActive(false);

    void Change(float from, float to) => width.Change(transform, from, to);

    public override void Update()
    {
        timeProgressed += LerpTime > 0f ? Time.deltaTime / LerpTime : 1f;
        transform.localScale = width.At(timeProgressed);
    }
}
