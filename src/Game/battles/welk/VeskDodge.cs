using System.Collections;
using Morvane.Engine;

namespace Morvane.Game.Battles.Welk;

/// <summary>
/// The Welk boss steps aside from the strike, waits, steps back and lets the script go on.
/// Enabled by the attack bar's follow-up; it disables itself when the dodge is over.
/// </summary>
public class VeskDodge : Behaviour
{
    public Vector3 pos1;
    public Vector3 pos2;
    public float sectime = 0.3f;
    public float timeStay = 3f;
    public DialogWelkVeskMan? dia;

    static readonly WaitForFixedUpdate afterStep = new();

    public override void OnEnable()
    {
        transform.localPosition = pos1;
        StartCoroutine(Step(pos1, pos2, false));
        Invoke(nameof(GoBack), timeStay);
    }

    public virtual void GoBack()
    {
        if (gameObject.activeInHierarchy) StartCoroutine(Step(pos2, pos1, true));
    }

    IEnumerator Step(Vector3 from, Vector3 to, bool back)
    {
        float begin = Time.time;
        while (Time.time < begin + sectime)
        {
            transform.localPosition = from + Mathf.Clamp01((Time.time - begin) / sectime) * (to - from);
            yield return afterStep;
        }
        // However long the last frame, the boss ends where it was going.
        transform.localPosition = to;
        if (!back) yield break;
        dia?.Next();
        enabled = false;
    }
}
