using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>
/// Debug overrides on "SomeSettingData", read by every battle manager while debug is on: a
/// custom maximum HP, a one-time full heal, always-full HP and a jump to a script line.
/// </summary>
public class debugVeskScene : Behaviour
{
    public InputField? customHP;
    public InputField? indexChange;
    public Toggle? inHP;
    public Toggle? inSyncPitch;
    public Slider? sltimeScale;
    public Slider? slpitch;

    public int maxHpCustom;
    public bool hitFullHP;
    public bool alwaysFull;
    public bool changeindex;
    public int index;
    public bool syncPitch = true;

    string? rejectedHP;
    bool registered;

    /// <summary>The overrides on "SomeSettingData", or null when the scene has none.</summary>
    public static debugVeskScene? Find()
    {
        var g = GameObject.Find(DataSettingTest.ObjectName);
        return g == null ? null : g.GetComponent<debugVeskScene>();
    }

    public override void Start()
    {
        SceneManager.sceneLoaded += OnSceneLoaded;
        registered = true;
    }

    public override void OnDestroy()
    {
        if (registered && World.CurrentOrNull != null) SceneManager.sceneLoaded -= OnSceneLoaded;
        registered = false;
    }

    public override void Update()
    {
        if (customHP == null) return;
        var text = customHP.text;
        if (TryParseWhole(text, out int hp))
        {
            maxHpCustom = hp;
            rejectedHP = null;
        }
        else if (text != rejectedHP)
        {
            // Logged once per text, not every frame.
            rejectedHP = text;
            Debug.LogWarning("Custom HP \"" + text + "\" is not a whole number; keeping " + maxHpCustom);
        }
    }

    void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        Debug.Log("OnSceneLoaded: " + scene.name);
        Debug.Log(mode.ToString());
        var setting = DataSettingTest.Find();
        if (setting == null || !setting.debug)
        {
            if (sltimeScale != null) sltimeScale.value = 1;
            if (slpitch != null) slpitch.value = 1;
        }
        Apply(sltimeScale);
        Apply(slpitch);
    }

    static void Apply(Slider? s)
    {
        if (s == null) return;
        var t = s.GetComponent<timeSliderDebug>();
        if (t != null) t.setIT();
    }

    public void HitFullHP() => hitFullHP = true;

    public void enableInHP()
    {
        if (inHP != null) alwaysFull = inHP.isOn;
    }

    public void changeIndex()
    {
        changeindex = true;
        var text = indexChange == null ? "" : indexChange.text;
        if (TryParseWhole(text, out int i)) index = i;
        else Debug.LogWarning("Line index \"" + text + "\" is not a whole number; keeping " + index);
    }

    public void enableSyncPitch()
    {
        if (inSyncPitch != null) syncPitch = inSyncPitch.isOn;
    }

    static bool TryParseWhole(string? text, out int value) => NumberText.TryParseInt(text, out value);
}
