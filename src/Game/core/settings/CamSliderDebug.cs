/*
 * Copies the main camera's orthographic size into a slider and label at start; the slider and
 * toggle handlers then push the slider's value back through setIT.
 */
using System.Globalization;
using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>A debug slider for the main camera's orthographic size, active while its toggle is on.</summary>
public class CamSliderDebug : Behaviour
{
    public bool enablecamcon;
    public Text? t;
    public int type;
    public Toggle? tg;

    Slider? sl;

    Slider? slider => sl ??= GetComponent<Slider>();

    public override void Start()
    {
        var cam = Camera.main;
        if (cam == null) return;
        // Set without notifying, so showing the current size doesn't trigger the slider's change
        // listeners.
        if (slider != null) slider.SetValueWithoutNotify(cam.orthographicSize);
        if (t != null) t.text = cam.orthographicSize.ToString(CultureInfo.InvariantCulture);
    }

    public void onChangeV() => setIT();

    public void hitDefault()
    {
        if (slider != null) slider.value = 5;
    }

    public void onCheckEnableCamCon()
    {
        // Refreshed before setIT reads it: switching on applies the slider's value at once,
        // switching off leaves the camera at its last size.
        if (tg != null) enablecamcon = tg.isOn;
        setIT();
    }

    public void setIT()
    {
        if (!enablecamcon || type != 0 || slider == null) return;
        var cam = Camera.main;
        if (cam == null) return;
        if (t != null) t.text = slider.value.ToString(CultureInfo.InvariantCulture);
        cam.orthographicSize = slider.value;
    }
}
