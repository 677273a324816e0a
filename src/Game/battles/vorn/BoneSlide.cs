using Morvane.Engine;

namespace Morvane.Game.Battles.Vorn;

/// <summary>
/// A slide of a local position on the game clock, stepped once per physics step by its owner. It
/// stops at the first step at or after its end without a final placement. A plain struct, so a
/// slide costs no garbage.
/// </summary>
internal struct BoneSlide
{
    Vector3 from, to;
    float begin, duration;
    bool sliding;

    public void Begin(Transform t, Vector3 from, Vector3 to, float duration)
    {
        this.from = from;
        this.to = to;
        begin = Time.time;
        this.duration = duration;
        sliding = true;
        Step(t);
    }

    public void Stop() => sliding = false;

    public void Step(Transform t)
    {
        if (!sliding) return;
        float now = Time.time;
        if (!(now < begin + duration))
        {
            sliding = false;
            return;
        }
        t.localPosition = from + Mathf.Clamp01((now - begin) / duration) * (to - from);
    }
}
