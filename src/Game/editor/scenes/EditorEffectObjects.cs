/*
 * Builds switched-off template objects for the run scene's effects and gives each to a loader
 * component on the loaders object. Template makes the bare object, and Loader adds the component
 * and links it to the dialogue runner and the attack list. Effects that must wait get a child
 * object from Part, which starts off and is switched on by the EnableAfter that After puts on the
 * root. Several templates point at live battle objects such as the soul, the camera and the music
 * source.
 */
using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Editor;

/// <summary>The run scene's effect templates (platforms, soul and gravity changes, blackouts, soul placements, warning boxes, camera effects) and their loaders.</summary>
public static class EditorEffectObjects
{
    public static void Build(BattleKit.Battle k, GameObject loaders, DialogEditorVeskMan script, EditorListATK la, AudioSource music)
    {
        var platform = Template(k, "EditorPlatform");
        var sr = platform.AddComponent<SpriteRenderer>();
        sr.sprite = GameArt.Platform;
        sr.color = new Color(0.3f, 1f, 0.45f, 1);
        // The collider takes its size from the sprite, so the sprite has to be assigned first.
        platform.AddComponent<BoxCollider2D>().size = sr.sprite.size;
        // The blue soul jumps from what carries this tag.
        platform.tag = "GroundBottom";
        platform.AddComponent<platVeskCheck>();
        Loader<EditorListPlatformATK>(loaders, script, la).platform = platform;

        var soul = Template(k, "EditorChangeSoul");
        soul.AddComponent<ChangeSoul>().heartColor = k.Colors;
        Loader<EditorListChangeSoulSetter>(loaders, script, la).changeSoul = soul;

        var gravity = Template(k, "EditorChangeGravity");
        var g = gravity.AddComponent<ChangeBlueGra>();
        g.heart = k.Colors;
        g.heartGra = k.GravityChanger;
        Loader<EditorListChangeSoulSetterGra>(loaders, script, la).changeSoulGra = gravity;

        var teleport = Template(k, "EditorTeleport");
        var black = Part(teleport, "Blackout");
        var cover = black.AddComponent<SpriteRenderer>();
        cover.sprite = GameArt.Pixel;
        cover.color = Color.black;
        cover.sortingOrder = 100;
        // A single pixel sprite stretched this far, with sorting order 100, hides what is drawn
        // beneath it.
        black.transform.localScale = new Vector3(4000, 4000, 1);
        var blip = black.AddComponent<AudioSource>();
        blip.clip = GameSounds.MenuSelect;
        // Switching the blackout on does not sound the clip by itself; the source is handed to
        // ScStBlack instead.
        blip.playOnAwake = false;
        var st = black.AddComponent<ScStBlack>();
        st.a = blip;
        st.ost = music;
        After(teleport, black);
        Loader<EditorListTeleportATK>(loaders, script, la).teleport = teleport;

        var place = Template(k, "EditorHeartPos");
        place.AddComponent<MovePosH>().t = k.Soul.transform;
        Loader<EditorListHeartPosSetterATK>(loaders, script, la).heartPos = place;

        Loader<EditorListWarningBoxATK>(loaders, script, la).warnbG = WarningBox(k);

        // The glitch sits on the battle camera, not in the template, and stays disabled here; the
        // template's controller only holds a reference to it.
        var glitch = k.Camera.gameObject.AddComponent<AnalogGlitch>();
        glitch.enabled = false;
        var cameraEG = Template(k, "EditorCameraEffect");
        var effect = Part(cameraEG, "Effect");
        var c = effect.AddComponent<CameraEGController>();
        c.ag = glitch;
        c.cam = k.Camera;
        After(cameraEG, effect);
        Loader<EditorListCameraEffectATK>(loaders, script, la).cameraEG = cameraEG;
    }

    static GameObject WarningBox(BattleKit.Battle k)
    {
        var root = Template(k, "EditorWarningBox");
        var warn = Part(root, "Warn");
        var area = new GameObject("Area");
        area.transform.SetParent(warn.transform, false);
        // One unit a side before the record's scale.
        area.transform.localScale = new Vector3(100, 100, 1);
        var fill = area.AddComponent<SpriteRenderer>();
        fill.sprite = GameArt.Pixel;
        fill.color = new Color(1, 0.2f, 0.2f, 0.35f);
        fill.sortingOrder = 20;
        // Trigger, sound and text belong to Warn, so the 100 by 100 scale on Area stretches only
        // the fill.
        warn.AddComponent<BoxCollider2D>().isTrigger = true;
        var sound = warn.AddComponent<AudioSource>();
        sound.clip = GameSounds.BoneWarning;
        // Warn starts off, so the warning sounds when EnableAfter switches it on, not while the
        // template is built.
        sound.playOnAwake = true;
        var text = BattleKit.Label("Text", warn.transform, Vector3.zero, "!", 0.2f, TextAnchor.MiddleCenter);
        // One above the fill's 20, so the mark is drawn over the red area.
        text.sortingOrder = 21;
        text.richText = false;
        var w = warn.AddComponent<WarningBoxHeal>();
        w.warningBox = warn;
        w.text = text;
        w.border = new[] { fill };
        After(root, warn);
        var child = root.AddComponent<WarningChildBox>();
        child.w = w;
        child.warnBox = warn.transform;
        return root;
    }

    /// <summary>An empty template, switched off, under the battle's templates.</summary>
    internal static GameObject Template(BattleKit.Battle k, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(k.Templates.transform, false);
        // Switched off before the caller adds components, so those join an inactive object.
        go.SetActive(false);
        return go;
    }

    /// <summary>A part its root switches on in time; the container passes over it when the ACT starts.</summary>
    static GameObject Part(GameObject root, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(root.transform, false);
        go.SetActive(false);
        go.AddComponent<ExceptATK>();
        return go;
    }

    /// <summary>
    /// The timer goes on the root because the part starts off and cannot switch itself on.
    /// </summary>
    static void After(GameObject root, GameObject part) => root.AddComponent<EnableAfter>().g = part;

    static T Loader<T>(GameObject loaders, DialogEditorVeskMan script, EditorListATK la) where T : EditorLoaderLinks, new()
    {
        // Each call adds a new component, returned so that Build can set its template in the same
        // statement.
        var l = loaders.AddComponent<T>();
        l.diaE = script;
        l.la = la;
        return l;
    }
}
