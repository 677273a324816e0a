using Morvane.Engine;
using Morvane.Game.Battles.SC;
using Morvane.Game.Core;

namespace Morvane.Game.Battles.Family;

/// <summary>
/// Brings the boss body back from wherever it stood when this was switched on; in the SC battle it
/// also starts the gun's reload while the script is early enough.
/// </summary>
public class VyrComeBack : Behaviour
{
    public Transform? vyr;
    public Vector3 pos;
    public float timeStart;
    public float time;
    Vector3 vyrPos;
    public SCbodySetter? sBset;
    public DialogSCVeskMan? diaSC;
    public bool comebacks = true;
    Coroutine? slide;

    public override void OnEnable()
    {
        if (sBset != null && diaSC != null && (diaSC.index < 35 || diaSC.indexACT <= 8)) sBset.reloading = true;
        if (!comebacks) return;
        if (vyr != null) vyrPos = vyr.localPosition;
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
        cancelMv();
        slide = StartCoroutine(TimedSlide.Run(vyr, vyrPos, pos, time));
    }

    public void cancelMv()
    {
        if (slide != null) StopCoroutine(slide);
        slide = null;
    }
}
