using System.Globalization;
using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>
/// The settings object "SomeSettingData": lives from the main menu to the end of the app, and the
/// first copy wins, so settings chosen in one scene reach every later one. Memory only.
/// </summary>
public class DataSettingTest : Behaviour
{
    public const string ObjectName = "SomeSettingData";

    public string controller = "Arrow Buttons";
    public bool showFps;
    public bool vibrate;
    public int fpsLimit = -1;
    public int fpsLiIndex = 2;
    public bool easyMode;
    public float deadZoneFixedJoystick;
    public bool mute;
    public GameObject? debugBtn;
    public GameObject? debugPanel;
    public bool debug;
    public bool eVer0dot1showRuler = true;
    public string language = "";
    public bool runOnlineBattle;
    public int idBattle = -1;

    public static DataSettingTest? playerInstance
    {
        get => WorldInstance<DataSettingTest>.Get();
        set => WorldInstance<DataSettingTest>.Set(value);
    }

    float deltaTime;
    bool registered;
    GUIStyle? fpsStyle;

    /// <summary>The settings component on "SomeSettingData", or null when the scene has none.</summary>
    public static DataSettingTest? Find()
    {
        var g = GameObject.Find(ObjectName);
        return g == null ? null : g.GetComponent<DataSettingTest>();
    }

    public override void Awake()
    {
        if (!FirstCopy.Keep(this)) return;
        SceneManager.sceneLoaded += OnSceneLoaded;
        registered = true;
    }

    public override void OnDestroy()
    {
        if (registered && World.CurrentOrNull != null) SceneManager.sceneLoaded -= OnSceneLoaded;
        registered = false;
        WorldInstance<DataSettingTest>.Release(this);
    }

    void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        float dz = MathF.Abs(deadZoneFixedJoystick);
        foreach (var j in FindObjectsOfType<Joystick>(true)) j.deadZone = dz;
        Debug.Log(scene.name);
        hideDebugPanel();
        if (debugBtn != null) debugBtn.SetActive(debug);
    }

    public override void Update()
    {
        AudioListener.volume = mute ? 0f : 1f;
        // -1 is the display's refresh rate with vertical sync; any other value is a fixed cap.
        Application.targetFrameRate = fpsLimit;
        deltaTime += (Time.unscaledDeltaTime - deltaTime) * 0.1f;
    }

    public override void OnGUI()
    {
        if (!showFps) return;
        int w = Screen.width, h = Screen.height;
        fpsStyle ??= new GUIStyle { alignment = TextAnchor.UpperRight };
        fpsShadow ??= new GUIStyle { alignment = TextAnchor.UpperRight };
        int size = h * 2 / 50;
        fpsStyle.fontSize = fpsShadow.fontSize = size;
        fpsStyle.normal.textColor = Color.white;
        fpsShadow.normal.textColor = Color.black;
        // A margin from the corner, and a dark copy under the white one so it reads on any background.
        var at = new Rect(0, FpsMargin, w - FpsMargin, size + FpsMargin);
        string text = FpsText();
        GUI.Label(new Rect(at.x + 2, at.y + 2, at.width, at.height), text, fpsShadow);
        GUI.Label(at, text, fpsStyle);
    }

    const float FpsMargin = 8f;
    GUIStyle? fpsShadow;

    string FpsText()
    {
        float ms = deltaTime * 1000f;
        float fps = deltaTime > 0 ? 1f / deltaTime : 0f;
        return string.Format(CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", ms, fps)
            + " - " + Screen.currentResolution + " - " + PlatformLetter(Application.platform);
    }

    static string PlatformLetter(RuntimePlatform p) => p switch
    {
        RuntimePlatform.Android => "A",
        RuntimePlatform.IPhonePlayer => "I",
        RuntimePlatform.WindowsPlayer or RuntimePlatform.WindowsEditor => "W",
        RuntimePlatform.OSXPlayer => "O",
        RuntimePlatform.LinuxPlayer => "L",
        _ => "N",
    };

    public void showDebugPanel()
    {
        if (debugPanel != null) debugPanel.SetActive(true);
    }

    public void hideDebugPanel()
    {
        if (debugPanel != null && debugPanel.activeSelf) debugClosedFrame = Time.frameCount;
        if (debugPanel != null) debugPanel.SetActive(false);
    }

    int debugClosedFrame = -1;

    /// <summary>The debug panel is open, or closed in this frame: the keys are its, not the screen's behind it.</summary>
    public bool DebugPanelHoldsKeys() => (debugPanel != null && debugPanel.activeInHierarchy) || debugClosedFrame == Time.frameCount;
}
