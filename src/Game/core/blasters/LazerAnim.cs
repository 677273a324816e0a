/*
 * Runs a scale change from x1 to x2 over LerpTime seconds, after which the invoked Second restarts
 * the progress for the way back.
 */
using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>The Welk beam's width: out from one width to the other and back once.</summary>
public class LazerAnim : Behaviour
{
    public float LerpTime = 3f;
    public float x1 = 3f;
    public float x2 = 3f;
    float timeProgressed;
    BeamWidth width;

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
        width.Change(transform, from, to);
    }

    public override void Update()
    {
        if (timeProgressed > 1f) return;
        // A LerpTime of zero or less adds 2, which ends the change on this frame instead of
        // dividing by zero.
        timeProgressed += LerpTime > 0f ? Time.deltaTime / LerpTime : 2f;
        transform.localScale = width.At(timeProgressed);
    }
}
