using System.Collections;
using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>
/// A slide of a local position on the game clock, resumed after every physics step. At the first
/// step at or after its end it places the target at the end, so a long frame (a fullscreen switch,
/// a window resize) cannot leave a boss part of the way.
/// </summary>
internal static class TimedSlide
{
    public static IEnumerator Run(Transform target, Vector3 from, Vector3 to, float duration)
    {
        // A duration of no length (or no number) is complete at once.
        if (!(duration > 0))
        {
            target.localPosition = to;
            yield break;
        }
        float begin = Time.time;
        while (Time.time < begin + duration)
        {
            float progress = Mathf.Clamp01((Time.time - begin) / duration);
            target.localPosition = from + progress * (to - from);
            yield return new WaitForFixedUpdate();
        }
        target.localPosition = to;
    }
}
