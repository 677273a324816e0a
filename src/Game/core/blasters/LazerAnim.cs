using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>The Welk beam's width: out from one width to the other and back once.</summary>
public class LazerAnim : Behaviour
{
    public float LerpTime = 3f;
    public float x1 = 3f;
    public float x2 = 3f;
    Vector3 StartPos;
    Vector3 EndPos;
    float timeProgressed;
    // The beam's length and depth scale as first found. The interpolation between two widths bends
    // them a little on the way; taking them afresh at each change would let the beam creep longer
    // with every pulse of an endless battle.
    Vector2 keptScale;
    bool scaleKept;

    public override void OnEnable()
    {
        CancelInvoke();
        First();
    }

    public override void OnDisable() => CancelInvoke();

    void First()
    {
        Change(x1, x2);
        Invoke(nameof(Second), LerpTime);
    }

    void Second() => Change(x2, x1);

    void Change(float from, float to)
    {
        timeProgressed = 0f;
        if (!scaleKept)
        {
            var s = transform.localScale;
            keptScale = new Vector2(s.y, s.z);
            scaleKept = true;
        }
        StartPos = new Vector3(from, keptScale.x, keptScale.y);
        EndPos = new Vector3(to, keptScale.x, keptScale.y);
    }

    public override void Update()
    {
        if (timeProgressed > 1f) return;
        timeProgressed += LerpTime > 0f ? Time.deltaTime / LerpTime : 2f;
        transform.localScale = Vector3.Slerp(StartPos, EndPos, timeProgressed);
    }
}
