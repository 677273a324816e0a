using Morvane.Engine;
using Morvane.Game.Battles.Mirl;
using Morvane.Game.Battles.Vyr;
using Morvane.Game.Core;

namespace Morvane.Screenshots;

/// <summary>
/// The steps that lead a scene to the moment a picture shows: at frame N a key is tapped (held for
/// that one frame), held from then on, or released, or the soul's HP drops to 0 (at the first frame
/// from N on where the soul is in the box, so the death is the one an attack would bring); "play"
/// taps Z every few frames from N until the soul is in the box (through the opening words and FIGHT);
/// "arrows" and "joystick" switch the control scheme to the on-screen arrow buttons or joystick;
/// "act-K" makes K the Vyr battle's next attack (counted from 1); "online", "comments" and "login"
/// open the editor screen's online layer on a community of sample players (<see cref="CommunityDemo"/>),
/// the first battle's comments and the login panel.
/// </summary>
public sealed class MomentScript : IInputSource
{
    readonly List<(int frame, string action)> steps = new();
    readonly HashSet<KeyCode> held = new();
    int frame;
    bool dieDue;
    int playFrom = -1;
    int panelFrames;
    CommunityDemo? demo;

    /// <summary>Steps read "120:Z", "200:hold-LeftArrow", "260:release-LeftArrow" or "300:die".</summary>
    public static MomentScript Parse(IEnumerable<string> steps)
    {
        var script = new MomentScript();
        foreach (var s in steps)
        {
            int colon = s.IndexOf(':');
            if (colon <= 0 || !int.TryParse(s.AsSpan(0, colon), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int at))
                throw new ArgumentException($"A step reads FRAME:ACTION, not \"{s}\"");
            string action = s[(colon + 1)..];
            if (action.StartsWith("act-") && !int.TryParse(action.AsSpan(4), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out _))
                throw new ArgumentException($"An attack step reads FRAME:act-NUMBER, not \"{s}\"");
            if (CommunityDemo.Steps.Contains(action)) script.demo ??= new CommunityDemo();
            else if (action != "die" && action != "play" && !action.StartsWith("act-") && !Schemes.ContainsKey(action)) Key(action.StartsWith("hold-") ? action[5..] : action.StartsWith("release-") ? action[8..] : action);
            script.steps.Add((at, action));
        }
        return script;
    }

    static readonly Dictionary<string, string> Schemes = new() { ["arrows"] = "Arrow Buttons", ["joystick"] = "Joystick" };

    static KeyCode Key(string name) =>
        Enum.TryParse<KeyCode>(name, false, out var k) && k != KeyCode.None && k != KeyCode.Count ? k : throw new ArgumentException($"No key is named \"{name}\"");

    public void Poll(InputFrame input)
    {
        frame++;
        foreach (var (at, action) in steps)
        {
            if (at != frame) continue;
            if (action == "die") dieDue = true;
            else if (action == "play") playFrom = frame;
            else if (demo != null && CommunityDemo.Steps.Contains(action)) demo.Do(action);
            else if (Schemes.TryGetValue(action, out var scheme))
                (DataSettingTest.Find() ?? new GameObject(DataSettingTest.ObjectName).AddComponent<DataSettingTest>()).controller = scheme;
            else if (action.StartsWith("act-")) NextAttack(int.Parse(action.AsSpan(4), System.Globalization.CultureInfo.InvariantCulture));
            else if (action.StartsWith("hold-")) held.Add(Key(action[5..]));
            else if (action.StartsWith("release-")) held.Remove(Key(action[8..]));
            else input.keys[(int)Key(action)] = true;
        }
        foreach (var k in held) input.keys[(int)k] = true;
        if (playFrom >= 0)
        {
            if (SoulInPlay()) playFrom = -1;
            else if ((frame - playFrom) % 12 == 0) input.keys[(int)KeyCode.Z] = true;
        }
        if (dieDue && SoulInPlay()) { dieDue = false; Die(); }
        // The game-over panel is the end of a story: the picture shows it once its hint is up.
        if (GameObject.Find("OverPanel")?.transform.Find("Hint") is { gameObject.activeInHierarchy: true } && ++panelFrames == 30) Application.Quit();
    }

    static bool SoulInPlay()
    {
        var battle = EngineObject.FindObjectOfType<BattleManager>();
        if (battle != null) return battle.fighting && battle.moveAble;
        var mirl = EngineObject.FindObjectOfType<MirlVeskManager>();
        return mirl == null || mirl.player != null && mirl.player.activeInHierarchy;
    }

    static void NextAttack(int attack)
    {
        var script = EngineObject.FindObjectOfType<DialogVyrVeskMan>();
        if (script != null) script.indexACT = attack - 1;
    }

    static void Die()
    {
        var battle = EngineObject.FindObjectOfType<BattleManager>();
        if (battle != null) battle.playerHealth = 0;
        var mirl = EngineObject.FindObjectOfType<MirlVeskManager>();
        if (mirl != null) mirl.playerHealth = 0;
    }
}
