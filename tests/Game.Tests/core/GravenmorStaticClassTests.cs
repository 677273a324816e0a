/*
 * Checks the static helpers that the game shares: language lookup, aiming, switching and
 * destroying child objects, wrapping dialog text, reloading a scene, ad requests and text files.
 * The first class runs each helper against small object trees built in a headless host. The second
 * adds a temporary data folder, set through DataFolder.Override before each test and deleted after
 * it, so that the path and file helpers work on real files. Some helpers rely on static or
 * process-wide state, which the tests set and put back themselves.
 */
using System.Text;
using Morvane.Engine;
using static Morvane.Game.Tests.core.CoreFixtures;
using Morvane.Game.Core;

namespace Morvane.Game.Tests.core;

public class GravenmorStaticClassTests
{
    [Fact]
    public void Language_is_empty_without_a_settings_object_and_the_setting_with_one()
    {
        using var host = new HeadlessHost();
        Assert.Equal("", GravenmorStaticClass.CheckLanguage());
        Settings(language: "Chinese");
        Assert.Equal(GravenmorStaticClass.chineseLanguage, GravenmorStaticClass.CheckLanguage());
    }

    /// <summary>
    /// The angle is in degrees, counted from the positive x axis: a target at (0, 1) gives 90 and
    /// one at (1, 1) gives 45.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 90f)]
    [InlineData(-1f, 0f, 180f)]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, -1f, -90f)]
    [InlineData(1f, 1f, 45f)]
    public void LookAt2D_turns_the_object_toward_the_target(float tx, float ty, float angle)
    {
        using var host = new HeadlessHost();
        var g = new GameObject("Aim");
        Assert.Equal(angle, GravenmorStaticClass.LookAt2D(g, new Vector2(tx, ty)), 3);
        Assert.Equal(angle, GravenmorStaticClass.LookAt2DAngleVector(Vector2.zero, new Vector2(tx, ty)), 3);
        var right = g.transform.right;
        // Dividing by 57.29578 turns degrees into radians. At 45 degrees the object's right axis
        // must be about (0.707, 0.707), which proves that the object itself was turned and not
        // just that the angle was returned.
        Assert.Equal(MathF.Cos(angle / 57.29578f), right.x, 3);
        Assert.Equal(MathF.Sin(angle / 57.29578f), right.y, 3);
    }

    [Fact]
    public void LookAt2DAngle_measures_from_the_world_position_without_turning()
    {
        using var host = new HeadlessHost();
        var g = new GameObject("Aim");
        g.transform.position = new Vector3(2, 2, 5);
        // From (2, 2) to (1, 1) the direction is (-1, -1), which is -135 degrees. The object's z
        // of 5 plays no part.
        Assert.Equal(-135f, GravenmorStaticClass.LookAt2DAngle(g, new Vector2(1, 1)), 3);
        Assert.Equal(0f, g.transform.eulerAngles.z, 3);
    }

    [Fact]
    public void Switching_children_skips_marked_subtrees_only_when_asked()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("Root");
        var a = Child(root, "A", false);
        var a1 = Child(a, "A1", false);
        var marked = Child(root, "Marked", false);
        // The component with activeAll set to false marks this object, and the mark covers what
        // lies below it too, so M1 is skipped with its parent.
        marked.AddComponent<ExceptATK>().activeAll = false;
        var m1 = Child(marked, "M1", false);

        GravenmorStaticClass.SetActiveAllChildrenExceptATK(root, true);
        // activeSelf is each object's own flag. Reading it shows that M1 itself was left alone,
        // and not merely hidden by its inactive parent.
        Assert.Equal((true, true, false, false), (a.activeSelf, a1.activeSelf, marked.activeSelf, m1.activeSelf));
        Assert.True(root.activeSelf);

        GravenmorStaticClass.SetActiveAllChildren(root, true);
        Assert.Equal((true, true), (marked.activeSelf, m1.activeSelf));

        GravenmorStaticClass.SetActiveAllChildren(root, false);
        Assert.Equal((false, false, false, false), (a.activeSelf, a1.activeSelf, marked.activeSelf, m1.activeSelf));
        Assert.True(root.activeSelf);
    }

    /// <summary>
    /// The walk goes on below a child only if that child has a SpriteRenderer. S1 is reached
    /// through S, but Bare has none, so B1 beneath it keeps its sprite enabled.
    /// </summary>
    [Fact]
    public void Sprite_switching_stops_below_a_child_without_a_renderer()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("Root");
        var withSprite = Child(root, "S").AddComponent<SpriteRenderer>();
        var under = Child(withSprite.gameObject, "S1").AddComponent<SpriteRenderer>();
        var bare = Child(root, "Bare");
        var hidden = Child(bare, "B1").AddComponent<SpriteRenderer>();

        GravenmorStaticClass.SetSpriteEnableAllChildren(root, false);
        Assert.Equal((false, false, true), (withSprite.enabled, under.enabled, hidden.enabled));
    }

    [Fact]
    public void Children_are_destroyed_and_bones_hidden()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("Root");
        Child(root, "C1");
        Child(root, "C2");
        GravenmorStaticClass.DestroyAllChild(root);
        // The count is read after a step, so that a removal put off to the end of the frame has
        // taken place.
        host.Step();
        Assert.Equal(0, root.transform.childCount);
        Assert.Null(GameObject.Find("C1"));

        var bone = new GameObject("Bone");
        var sr = bone.AddComponent<SpriteRenderer>();
        var col = bone.AddComponent<BoxCollider2D>();
        GravenmorStaticClass.HideBoneEditorWhenStart(bone, true);
        Assert.Equal((false, false), (sr.enabled, col.enabled));
        // The same call with false turns the renderer and the collider on again, so the flag sets
        // their state both ways.
        GravenmorStaticClass.HideBoneEditorWhenStart(bone, false);
        Assert.Equal((true, true), (sr.enabled, col.enabled));
    }

    /// <summary>
    /// With checkChar true, the first blank at or after the limit is replaced by a line break, so
    /// "Hi there" with limit 5 has no later blank and stays whole. With false, a break goes in
    /// after every limit characters and blanks are kept: "Hello", " worl", "d". A line break
    /// already in the text does not restart the count: in "ab\ncd efg" the blank comes after five
    /// characters, past the limit of 4, and is replaced.
    /// </summary>
    [Theory]
    [InlineData("Hello world again", true, 5, "Hello\nworld\nagain")]
    [InlineData("Hello world", false, 5, "Hello\n worl\nd")]
    [InlineData("Hi there", true, 5, "Hi there")]
    [InlineData("abcdefgh", true, 3, "abcdefgh")]
    [InlineData("ab\ncd efg", true, 4, "ab\ncd\nefg")]
    [InlineData("一二三四五六七八九十一二三四五六七八九十", false, 8, "一二三四五六七八\n九十一二三四五六\n七八九十")]
    [InlineData("", true, 5, "")]
    public void Word_wrap_breaks_at_the_first_blank_after_the_limit(string line, bool checkChar, int limit, string expected)
    {
        var lines = new[] { line, "x" };
        var same = GravenmorStaticClass.alignText(lines, checkChar, ' ', limit);
        // The array is changed in place and also returned, so callers see the wrapped text through
        // either reference. The second element shows that a short line passes through unchanged.
        Assert.Same(lines, same);
        Assert.Equal(new[] { expected, "x" }, lines);
    }

    [Fact]
    public void Scene_changes_reload_and_load_by_index()
    {
        using var host = new HeadlessHost(SceneRegistry.Install);
        host.LoadScene(7);
        // The scene index is 7 before and after, so it cannot prove a reload by itself. This extra
        // object can, because loading the scene again removes it.
        new GameObject("Leftover");
        GravenmorStaticClass.resetThisScene();
        host.Step();
        Assert.Equal(7, SceneManager.GetActiveScene().buildIndex);
        Assert.Null(GameObject.Find("Leftover"));
    }

    [Fact]
    public void Ad_requests_reach_the_wrapper_and_do_nothing_without_one()
    {
        using var host = new HeadlessHost();
        // With no wrapper set, the two requests below must return without throwing.
        GravenmorStaticClass.ads = null;
        GravenmorStaticClass.ShowInterstitialAD();
        GravenmorStaticClass.ShowBannerAD();

        var fake = new FakeAds();
        GravenmorStaticClass.ads = fake;
        try
        {
            GravenmorStaticClass.ShowInterstitialAD();
            GravenmorStaticClass.ShowBannerAD();
            GravenmorStaticClass.HideBannerAD();
            GravenmorStaticClass.ShowRewardedAD();
            Assert.Equal((1, 1, 1, 1), (fake.interstitials, fake.bannersShown, fake.bannersHidden, fake.rewarded));
        }
        finally { GravenmorStaticClass.ads = null; }
    }
}

public class GravenmorStaticClassFileTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each one gets its own folder and
    /// host, and files from one test cannot reach another.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "morvane-core-" + Guid.NewGuid().ToString("N"));
    readonly HeadlessHost host = new();

    public GravenmorStaticClassFileTests()
    {
        Directory.CreateDirectory(folder);
        DataFolder.Override = folder;
    }

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(folder, true);
    }

    /// <summary>
    /// The separators differ: the settings folder ends with a slash and the save folder does not.
    /// The sample name is a bare name with neither folder nor extension.
    /// </summary>
    [Fact]
    public void Paths_append_the_fixed_names_to_the_data_folder()
    {
        Assert.Equal(folder + "/Setting/lang.txt", GravenmorStaticClass.pathSettingLangTXT);
        Assert.Equal(folder + "/Setting/", GravenmorStaticClass.pathSettingFolder);
        Assert.Equal(folder + "/AU/saveFile.json", GravenmorStaticClass.pathjson);
        Assert.Equal(folder + "/AU", GravenmorStaticClass.pathjsonF);
        Assert.Equal(folder + "/Ver0dot1/Project/EditorListStringDialog.json", GravenmorStaticClass.pathjsonEditorListStringDialog);
        Assert.Equal("EditorListStringDialog", GravenmorStaticClass.pathjsonEditorEditorListStringDialogSample);
        Assert.Equal(folder + "/Ver0dot1/Project/indexATKAfterNotAttack.txt", GravenmorStaticClass.pathjsonIndexATKAfterNotAttack);
    }

    [Fact]
    public void Files_are_written_whole_in_UTF8_without_a_byte_order_mark()
    {
        Directory.CreateDirectory(GravenmorStaticClass.pathSettingFolder);
        var path = GravenmorStaticClass.pathSettingLangTXT;
        // The first text is longer than the second, so any bytes left over from it would show up
        // in the comparison below.
        GravenmorStaticClass.WriteFileEditor(path, "a much longer first content 你好");
        GravenmorStaticClass.WriteFileEditor(path, "Chinese");

        // Raw bytes are compared because a text reader could hide a byte order mark. The search
        // for .tmp files then checks that writing leaves no temporary file behind.
        Assert.Equal(Encoding.UTF8.GetBytes("Chinese"), File.ReadAllBytes(path));
        Assert.Equal("Chinese", GravenmorStaticClass.ReadFileEditor(path));
        Assert.Empty(Directory.GetFiles(GravenmorStaticClass.pathSettingFolder, "*.tmp"));
    }

    [Fact]
    public void Reading_accepts_a_byte_order_mark()
    {
        var path = Path.Combine(folder, "bom.txt");
        File.WriteAllBytes(path, new byte[] { 0xEF, 0xBB, 0xBF }.Concat(Encoding.UTF8.GetBytes("错误")).ToArray());
        Assert.Equal("错误", GravenmorStaticClass.ReadFileEditor(path));
    }

    [Fact]
    public void The_legacy_save_file_round_trips_and_a_missing_folder_fails_loudly()
    {
        // The writer does not create the AU folder. ThrowsAny also accepts subclasses of
        // IOException, such as the one for a missing directory.
        Assert.ThrowsAny<IOException>(() => GravenmorStaticClass.WriteFileAU("{}"));
        Directory.CreateDirectory(GravenmorStaticClass.pathjsonF);
        GravenmorStaticClass.WriteFileAU("{\"a\":1}");
        Assert.Equal("{\"a\":1}", GravenmorStaticClass.ReadFileAU());
    }

    [Fact]
    public void The_data_folder_comes_from_MORVANE_DATA_when_nothing_is_injected()
    {
        // The override wins over the environment variable, so it has to be cleared first. The
        // value ends with a slash, yet the path must hold just one at the join.
        DataFolder.Override = null;
        var before = Environment.GetEnvironmentVariable("MORVANE_DATA");
        Environment.SetEnvironmentVariable("MORVANE_DATA", folder + "/");
        try { Assert.Equal(folder + "/Setting/lang.txt", GravenmorStaticClass.pathSettingLangTXT); }
        finally { Environment.SetEnvironmentVariable("MORVANE_DATA", before); }
    }
}
