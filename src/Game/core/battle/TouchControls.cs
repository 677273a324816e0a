using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>The on-screen controls both battle hubs show for the touch schemes, and what the joystick steers.</summary>
internal static class TouchControls
{
    /// <summary>
    /// "Joystick": the stick shows and steers (its vertical only while it is off centre, or when no
    /// arrow button holds it); any other touch scheme shows the arrow buttons. The keyboard shows neither.
    /// </summary>
    public static void Apply(string scheme, Joystick? joi, GameObject? arrowButtons, bool arrowsRelease, ref float h, ref float v)
    {
        if (scheme == "Keyboard")
        {
            Show(arrowButtons, false);
            if (joi != null) Show(joi.gameObject, false);
        }
        else if (scheme == "Joystick")
        {
            if (joi != null)
            {
                Show(joi.gameObject, true);
                h = joi.Horizontal;
                float jv = joi.Vertical;
                if (jv != 0) v = jv;
                else if (arrowsRelease) v = 0;
            }
            Show(arrowButtons, false);
        }
        else
        {
            Show(arrowButtons, true);
            if (joi != null) Show(joi.gameObject, false);
        }
    }

    public static void Show(GameObject? g, bool on)
    {
        if (g != null && g.activeSelf != on) g.SetActive(on);
    }
}
