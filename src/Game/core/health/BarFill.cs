using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>How full a health bar is drawn.</summary>
internal static class BarFill
{
    /// <summary>value / max limited to 0..1; a bar with no positive maximum, or no number, is empty.</summary>
    public static float Of(float value, float max) => Mathf.Clamp01(AtLeastZero(value, max));

    /// <summary>value / max, at least 0 but with no upper limit; empty for no positive maximum or no number.</summary>
    public static float AtLeastZero(float value, float max)
    {
        if (!(max > 0)) return 0;
        float f = value / max;
        return f > 0 && float.IsFinite(f) ? f : 0;
    }

    public static void SetHeight(Transform t, float height)
    {
        var s = t.localScale;
        t.localScale = new Vector3(s.x, height, s.z);
    }

    /// <summary>A rise of HP between two frames plays the heal sound, except while debug holds HP full.</summary>
    public static bool HealHeard(float hpcheck, float hp, bool soundOn)
    {
        if (!(hpcheck >= 0 && hp > hpcheck && soundOn)) return false;
        var setting = DataSettingTest.Find();
        if (setting == null || !setting.debug) return true;
        var overrides = setting.GetComponent<debugVeskScene>();
        return overrides == null || !overrides.alwaysFull;
    }
}
