using System.Globalization;
using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>A debug slider for the time scale (type 0) or the pitch of every sound (any other type).</summary>
public class timeSliderDebug : Behaviour
{
    public Text? t;
    public int type;

    public const float MinStep = 0.001f;

    Slider? sl;

    Slider? slider => sl ??= GetComponent<Slider>();

    public override void Start()
    {
        if (slider != null) slider.SetValueWithoutNotify(Time.timeScale);
        Show(Time.timeScale);
    }

    public override void Update()
    {
        // Only in debug mode: otherwise a scene's own pause or slow motion would retune every sound.
        var dbg = debugVeskScene.Find();
        var settings = DataSettingTest.Find();
        if (dbg != null && dbg.syncPitch && settings != null && settings.debug)
        {
            if (slider != null) slider.value = Time.timeScale;
            Show(Time.timeScale);
        }
        // A time scale of 0 would give a physics step of 0: never below a thousandth of a second.
        float step = Time.timeScale * 0.02f;
        Time.fixedDeltaTime = float.IsFinite(step) ? MathF.Max(step, MinStep) : 0.02f;
    }

    public void onChangeV() => setIT();

    public void hitDefault()
    {
        if (slider != null) slider.value = 1;
    }

    public void setIT()
    {
        if (slider == null) return;
        float value = slider.value;
        if (type == 0) Time.timeScale = value;
        else
            foreach (var a in FindObjectsOfType<AudioSource>(true)) a.pitch = value;
        Show(value);
    }

    void Show(float value)
    {
        if (t != null) t.text = value.ToString(CultureInfo.InvariantCulture);
    }
}
