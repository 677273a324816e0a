/*
 * Shows one gunfire object for a counted time: setTimeShoot loads the counter and starts the
 * animation, and Update runs the counter down, hiding the object on the first frame that finds it
 * at or below zero.
 */
using Morvane.Engine;

namespace Morvane.Game.Battles.SC;

/// <summary>Plays the gunfire state "Pang" for its clip's length plus a time, then hides it.</summary>
public class SCpangAnim : Behaviour
{
    public float shootTime;
    public GameObject? pang;
    public GameObject[] pangPang = Array.Empty<GameObject>();
    Animator? pangA;

    public void setTimeShoot(float time)
    {
        if (pang == null) return;
        pangA ??= pang.GetComponent<Animator>();
        shootTime = FirstClipLength(pangA) + time;
        pang.SetActive(true);
        pangA?.Play("Pang", -1, 0f);
    }

    /// <summary>
    /// Falls back to 0 without an animator, controller or clip, so the caller's time alone counts.
    /// </summary>
    static float FirstClipLength(Animator? a)
    {
        var clips = a?.runtimeAnimatorController?.animationClips;
        return clips != null && clips.Length > 0 ? clips[0].length : 0;
    }

    public override void Update()
    {
        if (shootTime > 0) shootTime -= Time.deltaTime;
        else if (pang != null && pang.activeSelf) pang.SetActive(false);
    }

    public override void OnDisable() => disIT();

    public void disIT()
    {
        foreach (var g in pangPang) g?.SetActive(false);
    }
}
