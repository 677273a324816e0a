using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>
/// Slides the boss body to <see cref="pos"/> over <see cref="time"/> seconds, <see cref="timeStart"/>
/// seconds after it is scheduled. Just before, every <see cref="VyrMove"/> on the object stops its slide,
/// so the movers of one object form a sequence.
/// </summary>
public abstract class BodySlide : Behaviour
{
    public Transform? vyr;
    public Vector3 pos;
    public float timeStart;
    public float time;
    Coroutine? slide;

    /// <summary>Where the slide starts.</summary>
    protected abstract Vector3 From { get; }

    protected void Schedule() => Invoke(nameof(startIt), timeStart - 0.01f);

    public void startIt()
    {
        foreach (var mover in GetComponents<VyrMove>()) mover.cancelMv();
        Invoke(nameof(startNow), 0.01f);
    }

    public virtual void startNow()
    {
        if (vyr == null) return;
        slide = StartCoroutine(TimedSlide.Run(vyr, From, pos, time));
    }

    public void cancelMv()
    {
        if (slide != null) StopCoroutine(slide);
        slide = null;
    }
}
