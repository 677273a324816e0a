using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>What the timed switches (<see cref="EnableAfter"/> and its Chinese-only twin) share.</summary>
internal static class TimedSwitch
{
    /// <summary>
    /// The switch without a fade: the object moves to the switch's place if asked, a soul the switch's
    /// platform carries is let go first, then the object goes on or off.
    /// </summary>
    public static void Now(Behaviour owner, GameObject g, bool on, bool setPosition, bool containPlayer)
    {
        if (setPosition) g.transform.position = owner.transform.position;
        if (containPlayer)
        {
            var plat = owner.GetComponent<platVeskCheck>();
            if (plat != null) plat.removeHeart();
        }
        g.SetActive(on);
    }

    // A fade time that is zero, negative or not a finite number is no fade: the switch comes at
    // `time` and the fade completes in one step.
    static bool UsableFade(float fadeTime) => fadeTime > 0 && float.IsFinite(fadeTime);

    /// <summary>How long before the switch time the fade begins.</summary>
    public static float FadeSeconds(float fadeTime) => UsableFade(fadeTime) ? fadeTime : 0f;

    /// <summary>This frame's share of the fade.</summary>
    public static float FadeStep(float fadeTime) => UsableFade(fadeTime) ? Time.deltaTime / fadeTime : 1f;
}
