using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>The keyboard and pad read every battle hub shares: the directions, Z and X, and the pad's way out.</summary>
public static class BattleKeys
{
    /// <summary>The main axes, each falling back to the added and then the right-hand axis while it reads 0.</summary>
    public static (float h, float v) Directions(Func<string, float> axis)
    {
        float h = axis("Horizontal"), v = axis("Vertical");
        if (v == 0) v = -axis("VerticalAdd");
        if (h == 0) h = axis("HorizontalAdd");
        if (v == 0) v = -axis("VerticalRight");
        if (h == 0) h = axis("HorizontalRight");
        return (h, v);
    }

    /// <summary>Z and X held; a controller press is a one-frame pulse that replaces the keys for that frame.</summary>
    public static (float z, float x) Buttons()
    {
        bool fire2 = Input.GetButtonDown("Fire2");
        bool fire1 = Input.GetButtonDown("Fire1");
        if (fire2 || fire1) return (fire2 ? 1 : 0, fire1 ? 1 : 0);
        return (Input.GetKey(KeyCode.Z) ? 1 : 0, Input.GetKey(KeyCode.X) ? 1 : 0);
    }

    /// <summary>The pad's Back or Escape leaves the battle for where the player came from, under every
    /// scheme; an Escape that closes the debug panel stays in the battle.</summary>
    public static void ExitOnPad()
    {
        if (!Input.GetButtonDown("ExitController")) return;
        if (DataSettingTest.Find() is { } settings && settings.DebugPanelHoldsKeys()) return;
        GravenmorStaticClass.LeaveScene();
    }
}
