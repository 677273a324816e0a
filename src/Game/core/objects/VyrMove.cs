using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>
/// Slides the boss body from <see cref="vyrPos"/> to <see cref="pos"/> after a delay. Several on
/// one object form a sequence: each one, as it starts, cancels the slide of the one before.
/// </summary>
public class VyrMove : Behaviour
{
    public Transform? vyr;
    public Vector3 vyrPos;
    public Vector3 pos;
    public float timeStart;
    public float time;
    Coroutine? slide;

    public override void OnEnable()
    {
        Invoke(nameof(startIt), timeStart - 0.01f);
    }

    public void startIt()
    {
        foreach (var mover in GetComponents<VyrMove>()) mover.cancelMv();
        Invoke(nameof(startNow), 0.01f);
    }

    public void startNow()
    {
        if (vyr == null) return;
        slide = StartCoroutine(TimedSlide.Run(vyr, vyrPos, pos, time));
    }

    public void cancelMv()
    {
        if (slide != null) StopCoroutine(slide);
        slide = null;
    }
}
