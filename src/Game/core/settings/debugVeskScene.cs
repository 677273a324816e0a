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
        // Before the new scene is built: a scene that sets its own time scale as it wakes keeps it.
        SceneManager.sceneBuilding += OnSceneLoaded;
        registered = true;
    }

    public override void OnDestroy()
    {
        if (registered && World.CurrentOrNull != null) SceneManager.sceneBuilding -= OnSceneLoaded;
        registered = false;
    }

    // An empty field, or one without a whole number above 0, imposes nothing (0): the battle
    // keeps its own maximum.
    public override void Update()
    {
        if (customHP == null) return;
        var text = customHP.text;
        if (TryParseWhole(text, out int hp) && hp > 0)
        {
            maxHpCustom = hp;
            rejectedHP = null;
            return;
        }
        maxHpCustom = 0;
        if (text != "" && text != rejectedHP)
        {
            // Logged once per text, not every frame.
            rejectedHP = text;
            Debug.LogWarning("Custom HP \"" + text + "\" is not a whole number above 0; the battle keeps its own");
        }
    }

    /// <summary>
    /// The battle managers' side, every frame while debug is on: the custom maximum (when one is
    /// set), the pending full heal and always full. Returns the overrides, or null outside debug.
    /// </summary>
    public static debugVeskScene? ApplyTo(ref float maxHealth, ref float health)
    {
        var settings = DataSettingTest.Find();
        if (settings == null || !settings.debug) return null;
        var dv = settings.GetComponent<debugVeskScene>();
        if (dv == null) return null;
        if (dv.maxHpCustom > 0) maxHealth = dv.maxHpCustom;
        if (dv.hitFullHP)
        {
            dv.hitFullHP = false;
            health = maxHealth;
        }
        if (dv.alwaysFull) health = maxHealth;
        return dv;
    }

    /// <summary>Takes the pending line jump, if any; an index the script does not have (0 to <paramref name="count"/> − 1) is dropped with a log line.</summary>
    public bool TakeJump(int count, out int line)
    {
        line = index;
        if (!changeindex) return false;
        changeindex = false;
        if (index >= 0 && index < count) return true;
        Debug.LogWarning("Line jump to " + index + " ignored: the script has " + count);
        return false;
    }

    void OnSceneLoaded(Scene scene)
    {
        Debug.Log("OnSceneLoaded: " + scene.name);
        Debug.Log(LoadSceneMode.Single.ToString());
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
