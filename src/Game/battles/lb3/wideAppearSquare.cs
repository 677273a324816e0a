using System.Collections;
using Morvane.Engine;

namespace Morvane.Game.Battles.LB3;

/// <summary>
/// A square that grows in, opens (its pivot's height runs down to 0), closes again, takes the boss
/// figure away and shrinks out.
/// </summary>
public class wideAppearSquare : Behaviour
{
    public float hp = 1;
    public Transform? pivot;
    public Vector3 scale1;
    public Vector3 scale2;
    public float startTime;
    public float secTime;
    public float secLeave;
    public GameObject? vesk;

    static readonly WaitForFixedUpdate step = new();

    public override void OnEnable() => Invoke(nameof(startNow), startTime);

    void startNow()
    {
        StartCoroutine(Scale(scale1, scale2, secTime, false));
        Invoke(nameof(OpenW), secTime);
        Invoke(nameof(CloseW), secLeave - 0.5f);
        Invoke(nameof(leave), secLeave);
    }

    void OpenW() => StartCoroutine(Hp(1, 0, false));
    void CloseW() => StartCoroutine(Hp(0, 1, true));
    void leave() => StartCoroutine(Scale(scale2, scale1, secTime, true));

    IEnumerator Scale(Vector3 from, Vector3 to, float seconds, bool thenOff)
    {
        float begin = Time.time;
        while (Time.time - begin < seconds)
        {
            transform.localScale = Vector3.Lerp(from, to, Mathf.Clamp01((Time.time - begin) / seconds));
            yield return step;
        }
        transform.localScale = to;
        if (thenOff) gameObject.SetActive(false);
    }

    IEnumerator Hp(float from, float to, bool thenHideVesk)
    {
        const float seconds = 0.5f;
        float begin = Time.time;
        while (Time.time - begin < seconds)
        {
            hp = Mathf.Lerp(from, to, Mathf.Clamp01((Time.time - begin) / seconds));
            yield return step;
        }
        hp = to;
        if (thenHideVesk) vesk?.SetActive(false);
    }

    public override void Update()
    {
        if (pivot == null) return;
        var s = pivot.localScale;
        s.y = Mathf.Max(hp, 0);
        pivot.localScale = s;
    }
}
