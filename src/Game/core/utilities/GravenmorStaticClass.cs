/*
 * Gives the rest of the game one place for scene changes, ad requests, file paths and text files,
 * angles, child walks and line wrapping. It has no static fields beyond constants: the ad wrapper
 * and the pool of child lists are held through WorldInstance, and paths are built from the data
 * folder on each read. Scene changes that end at the main menu may first request an ad, and
 * LeaveScene picks the target from the active scene. The recursive activation walks rent a list
 * per level and must hand it back. alignText and the child helpers change what they are given, so
 * callers see the effect in their own arrays and objects.
 */
using System.Text;
using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>
/// Static helpers every part of the game shares: the language test, the common scene changes,
/// ad requests, whole-file text reads and writes with the game's fixed paths, 2D look-at angles
/// and operations on all children of an object.
/// </summary>
public static class GravenmorStaticClass
{
    public const string chineseLanguage = "Chinese";

    /// <summary>
    /// In English, this and the constants below read: login failed, error, yes, loading, your
    /// battle has been shared, this is not your battle, please log in first, please enter your
    /// title.
    /// </summary>
    public const string loginFailedChinese = "登录失败";
    public const string errorChinese = "错误";
    public const string yesChinese = "是的";
    public const string loading3dotChinese = "加载中...";
    public const string battleSharedChinese = "你的战斗已分享";
    public const string notYourBattleChinese = "这不是你的战斗";
    public const string loginNeedChinese = "请先登录";
    public const string entertitleChinese = "请输入你的标题:";

    // ---- Data folder -------------------------------------------------------------------------

    /// <summary>The persistent data folder (MORVANE_DATA or the desktop's per-user data folder), no trailing separator.</summary>
    public static string persistentDataPath => DataFolder.Path;

    public static string pathjson => persistentDataPath + "/AU/saveFile.json";
    /// <summary>
    /// No trailing separator here, while pathSettingFolder ends with one. Code that appends a file
    /// name has to add the slash itself for this folder only.
    /// </summary>
    public static string pathjsonF => persistentDataPath + "/AU";
    public static string pathSettingFolder => persistentDataPath + "/Setting/";
    public static string pathSettingLangTXT => persistentDataPath + "/Setting/lang.txt";

    /// <summary>
    /// Starts with a slash because persistentDataPath ends without one, and ends with a slash so
    /// that Project can append a bare file name.
    /// </summary>
    const string pathjsonEditorVer0dot1 = "/Ver0dot1/Project/";
    public static string pathjsonEditorVer0dot1Folder => persistentDataPath + pathjsonEditorVer0dot1;

    /// <summary>
    /// Project("EditorSpare.json") gives the data folder followed by
    /// /Ver0dot1/Project/EditorSpare.json. It only joins strings: neither the folder nor the file
    /// is checked or created.
    /// </summary>
    static string Project(string file) => persistentDataPath + pathjsonEditorVer0dot1 + file;

    public static string pathjsonIndexATKAfterNotAttack => Project("indexATKAfterNotAttack.txt");
    public static string pathjsonEditorCustomThings => Project("EditorCustomThings.json");
    public static string pathjsonEditorListATK => Project("EditorListATK.json");
    public static string pathjsonEditorListStringDialog => Project("EditorListStringDialog.json");
    public static string pathjsonEditorListStringDialogBeforeAttackAndString => Project("EditorListStringDialogBeforeAttackAndString.json");
    public static string pathjsonEditorListItem => Project("EditorListItem.json");
    public static string pathjsonEditorListBox => Project("EditorListBox.json");
    public static string pathjsonEditorBossName => Project("EditorBossName.txt");
    public static string pathjsonEditorBossNameACT => Project("EditorBossNameACT.txt");
    public static string pathjsonEditorBossNameCheck => Project("EditorBossNameCheck.txt");
    public static string pathjsonEditorAddBoxSetter => Project("EditorAddBoxSetter.json");
    public static string pathjsonEditorListBoneATK => Project("EditorListBoneATK.json");
    public static string pathjsonEditorListDrevanATK => Project("EditorListDrevanATK.json");
    public static string pathjsonEditorListCircleDrevanATK => Project("EditorListCircleDrevanATK.json");
    public static string pathjsonEditorListPlatformATK => Project("EditorListPlatformATK.json");
    public static string pathjsonEditorListChangeSoulSetter => Project("EditorListChangeSoulSetter.json");
    public static string pathjsonEditorListChangeSoulSetterGra => Project("EditorListChangeSoulSetterGra.json");
    public static string pathjsonEditorListTeleportATK => Project("EditorListTeleportATK.json");
    public static string pathjsonEditorListHeartPosSetterATK => Project("EditorListHeartPosSetterATK.json");
    public static string pathjsonEditorListCircleBoneATK => Project("EditorListCircleBoneATK.json");
    public static string pathjsonEditorSpare => Project("EditorSpare.json");
    public static string pathjsonEditorListWarningBoxATK => Project("EditorListWarningBoxATK.json");
    public static string pathjsonEditorListCameraEffectATK => Project("EditorListCameraEffectATK.json");

    /// <summary>
    /// The Sample constants repeat the file names of the Project paths above without folder or
    /// extension: EditorListBox here, EditorListBox.json there. A file renamed in one group has to
    /// be renamed in the other to keep the pairs matching.
    /// </summary>
    public const string pathjsonIndexATKAfterNotAttackSample = "indexATKAfterNotAttack";
    public const string pathjsonEditorCustomThingsSample = "EditorCustomThings";
    public const string pathjsonEditorListATKSample = "EditorListATK";
    public const string pathjsonEditorEditorListStringDialogSample = "EditorListStringDialog";
    public const string pathjsonEditorListStringDialogBeforeAttackAndStringSample = "EditorListStringDialogBeforeAttackAndString";
    public const string pathjsonEditorListItemSample = "EditorListItem";
    public const string pathjsonEditorListBoxSample = "EditorListBox";
    public const string pathjsonEditorBossNameSample = "EditorBossName";
    public const string pathjsonEditorBossNameACTSample = "EditorBossNameACT";
    public const string pathjsonEditorBossNameCheckSample = "EditorBossNameCheck";
    public const string pathjsonEditorAddBoxSetterSample = "EditorAddBoxSetter";
    public const string pathjsonEditorListBoneATKSample = "EditorListBoneATK";
    public const string pathjsonEditorListDrevanATKSample = "EditorListDrevanATK";
    public const string pathjsonEditorListCircleDrevanATKSample = "EditorListCircleDrevanATK";
    public const string pathjsonEditorListPlatformATKSample = "EditorListPlatformATK";
    public const string pathjsonEditorListChangeSoulSetterSample = "EditorListChangeSoulSetter";
    public const string pathjsonEditorListChangeSoulSetterGraSample = "EditorListChangeSoulSetterGra";
    public const string pathjsonEditorListTeleportATKSample = "EditorListTeleportATK";
    public const string pathjsonEditorListHeartPosSetterATKSample = "EditorListHeartPosSetterATK";
    public const string pathjsonEditorListCircleBoneATKSample = "EditorListCircleBoneATK";
    public const string pathjsonEditorSpareSample = "EditorSpare";
    public const string pathjsonEditorListWarningBoxATKSample = "EditorListWarningBoxATK";
    public const string pathjsonEditorListCameraEffectATKSample = "EditorListCameraEffectATK";

    // ---- Language ----------------------------------------------------------------------------

    /// <summary>The settings object's language, or "" (English) when there is no settings object.</summary>
    public static string CheckLanguage()
    {
        var s = DataSettingTest.Find();
        // A settings object whose language is null also gives "", so callers can compare the
        // result without a null check. The object is looked up on each call, so a changed language
        // shows at the next one.
        return s == null ? "" : s.language ?? "";
    }

    // ---- Scenes ------------------------------------------------------------------------------

    public static void MainScene()
    {
        // The ad is requested before the load starts. With no wrapper registered the request does
        // nothing and the menu still loads; MainSceneWithoutADS skips the request altogether.
        ShowInterstitialAD();
        SceneManager.LoadSceneAsync(SceneIds.MainMenu);
    }

    public static void MainSceneWithoutADS() => SceneManager.LoadSceneAsync(SceneIds.MainMenu);

    /// <summary>Back to where the player came from: the battle editor from its run, the bone editor
    /// from its playback, the main menu (with an interstitial) from anywhere else.</summary>
    public static void LeaveScene()
    {
        // The choice rests on the active scene's build index, so SceneIds has to stay in step with
        // the build order. A new scene that should return somewhere other than the main menu needs
        // its own case here, or it falls to the default and its ad.
        switch (SceneManager.GetActiveScene().buildIndex)
        {
            case SceneIds.CustomBattleRun: EditorSceneVer0dot1(); break;
            case SceneIds.LegacyEditorPlayback: EditorScene(); break;
            default: MainScene(); break;
        }
    }

    public static void EditorScene() => SceneManager.LoadSceneAsync(SceneIds.LegacyEditor);

    public static void EditorSceneVer0dot1() => SceneManager.LoadSceneAsync(SceneIds.BattleEditor);

    /// <summary>
    /// Uses the blocking-style LoadScene call, not LoadSceneAsync as the other scene changes do,
    /// with the index of the scene that is active now.
    /// </summary>
    public static void resetThisScene() => SceneManager.LoadScene(SceneManager.GetActiveScene().buildIndex);

    // ---- Ads ---------------------------------------------------------------------------------

    /// <summary>The running world's advertising wrapper registers itself here; requests before that do nothing.</summary>
    public static IAdRequests? ads
    {
        // A wrapper that has been destroyed no longer counts.
        get => WorldInstance<IAdRequests>.Get();
        set => WorldInstance<IAdRequests>.Set(value);
    }

    static IAdRequests? Ads => ads;

    /// <summary>
    /// The interstitial is requested through the wrapper's Lose method; the other three requests
    /// map to methods of matching names.
    /// </summary>
    public static void ShowInterstitialAD() => Ads?.Lose();
    public static void ShowBannerAD() => Ads?.ShowBannerAd();
    public static void HideBannerAD() => Ads?.HideBannerAd();
    public static void ShowRewardedAD() => Ads?.ShowRewardedAd();

    // ---- Files -------------------------------------------------------------------------------

    public static void WriteFileAU(string text) => WriteFileEditor(pathjson, text);

    public static string ReadFileAU() => ReadFileEditor(pathjson);

    /// <summary>Replaces the whole file with the text (UTF-8, no byte-order mark; never half written).
    /// A missing folder or any other file-system failure ends the caller with that error.</summary>
    public static void WriteFileEditor(string path, string text) => Files.WriteAllText(path, text);

    /// <summary>The whole file as text; a leading byte-order mark is accepted.</summary>
    public static string ReadFileEditor(string path) => Files.ReadAllText(path);

    // ---- 2D geometry -------------------------------------------------------------------------

    const float Rad2Deg = 57.29578f;

    public static float LookAt2D(GameObject g, Vector2 target)
    {
        // Turns the object about z so that its local right side faces the target, and returns the
        // same angle in degrees. Any rotation about x or y is overwritten with 0.
        float angle = LookAt2DAngle(g, target);
        g.transform.rotation = Quaternion.Euler(0, 0, angle);
        return angle;
    }

    public static float LookAt2DAngle(GameObject g, Vector2 target)
    {
        var p = g.transform.position;
        // Atan2 takes y first and covers the full circle, from -180 to 180 degrees. From (0, 0), a
        // target at (1, 1) gives 45, one at (0, 2) gives 90 and one at (0, -2) gives -90. A target
        // on the object itself gives no error, just an angle without meaning.
        return MathF.Atan2(target.y - p.y, target.x - p.x) * Rad2Deg;
    }

    public static float LookAt2DAngleVector(Vector2 current, Vector2 target) =>
        MathF.Atan2(target.y - current.y, target.x - current.x) * Rad2Deg;

    // ---- Children ----------------------------------------------------------------------------

    public static void SetActiveAllChildren(GameObject g, bool value)
    {
        // Switching runs enable and disable callbacks that may move children; walk a snapshot.
        var children = RentChildren(g);
        // The finally returns the list even when a callback throws; otherwise it would be lost to
        // the pool.
        try
        {
            foreach (var child in children)
            {
                // The child is switched before its own children, and only then is its subtree
                // snapshotted, so children added or moved by its callbacks are seen as they now
                // stand. The object g itself is not switched.
                child.SetActive(value);
                SetActiveAllChildren(child, value);
            }
        }
        finally { ReturnChildren(children); }
    }

    public static void SetActiveAllChildrenExceptATK(GameObject g, bool value)
    {
        var children = RentChildren(g);
        try
        {
            foreach (var child in children)
            {
                // A marked child is left out together with everything below it, because the walk
                // does not go down into it.
                if (child.GetComponent<ExceptATK>() != null) continue;
                child.SetActive(value);
                SetActiveAllChildrenExceptATK(child, value);
            }
        }
        finally { ReturnChildren(children); }
    }

    // Snapshots come from a pool, so starting and ending an attack of hundreds of objects allocates
    // nothing; one pool per world.
    sealed class ChildSnapshots
    {
        public readonly Stack<List<GameObject>> lists = new();
    }

    static Stack<List<GameObject>> childSnapshots
    {
        get
        {
            var pool = WorldInstance<ChildSnapshots>.Get();
            // Created on first use in each world. The pool grows to the largest number of
            // snapshots in use at once, which for one walk is the depth of the hierarchy.
            if (pool == null) WorldInstance<ChildSnapshots>.Set(pool = new ChildSnapshots());
            return pool.lists;
        }
    }

    static List<GameObject> RentChildren(GameObject g)
    {
        // Popping takes the list out of the pool, so a nested level or a callback that starts
        // another walk gets a different one. Each rented list must go back through ReturnChildren,
        // and must not be used afterwards.
        var list = childSnapshots.Count > 0 ? childSnapshots.Pop() : new List<GameObject>();
        var t = g.transform;
        for (int i = 0; i < t.childCount; i++) list.Add(t.GetChild(i).gameObject);
        return list;
    }

    static void ReturnChildren(List<GameObject> list)
    {
        // Cleared before it is pushed, so the next renter starts empty and the pool keeps no
        // references to objects that may be destroyed.
        list.Clear();
        childSnapshots.Push(list);
    }

    public static void SetSpriteEnableAllChildren(GameObject g, bool value)
    {
        var t = g.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i).gameObject;
            var sr = child.GetComponent<SpriteRenderer>();
            // A child without a sprite is passed over with its whole subtree, so sprites below a
            // plain grouping object keep their state. No snapshot is taken here: the walk relies
            // on children staying in place meanwhile.
            if (sr == null) continue;
            sr.enabled = value;
            SetSpriteEnableAllChildren(child, value);
        }
    }

    public static void DestroyAllChild(GameObject g)
    {
        var t = g.transform;
        // Counting upward needs Destroy to leave the child in the list until the loop is over. If
        // children left at once, the indexes would shift and every second one would be missed.
        for (int i = 0; i < t.childCount; i++) EngineObject.Destroy(t.GetChild(i).gameObject);
    }

    public static void HideBoneEditorWhenStart(GameObject g, bool hide)
    {
        var sr = g.GetComponent<SpriteRenderer>();
        // Only the object's own sprite and collider are switched, and either may be missing. The
        // object stays active, so its scripts keep running while it is hidden.
        if (sr != null) sr.enabled = !hide;
        var col = g.GetComponent<Collider2D>();
        if (col != null) col.enabled = !hide;
    }

    /// <summary>Switches the camera's glitch effect on or off; the shaker is not touched.</summary>
    public static void EnableShake(AnalogGlitch? glitch, CameraShaker? shaker, bool enable)
    {
        if (glitch != null) glitch.enabled = enable;
    }

    // ---- Text --------------------------------------------------------------------------------

    /// <summary>
    /// Rewraps each line in place: after endlineNum letters, breaks at the next wrap letter
    /// (checkChar) or right there (hard wrap). Existing line breaks count as letters.
    /// </summary>
    public static string[] alignText(string[] lines, bool checkChar, char wrap, int endlineNum)
    {
        // A null array comes back as null, and null lines inside an array are left as they are.
        if (lines == null) return lines!;
        var sb = new StringBuilder();
        for (int l = 0; l < lines.Length; l++)
        {
            var line = lines[l];
            if (line == null) continue;
            sb.Clear();
            int counter = 0;
            foreach (char c in line)
            {
                counter++;
                // With 5 and a space as wrap letter, "hello my world" becomes "hello\nmy world":
                // the sixth letter is a space and is replaced, and the count restarts. Hard wrap
                // with 3 turns "abcdefg" into "abc\ndef\ng"; there the break is inserted and the
                // letter after it counts as 1.
                if (counter <= endlineNum) sb.Append(c);
                else if (c == wrap && checkChar) { sb.Append('\n'); counter = 0; }
                else if (checkChar) sb.Append(c);
                else { sb.Append('\n').Append(c); counter = 1; }
            }
            // Written back into the caller's array. Wrap each text once: existing breaks do not
            // restart the count, so a second pass can add more breaks.
            lines[l] = sb.ToString();
        }
        return lines;
    }
}
