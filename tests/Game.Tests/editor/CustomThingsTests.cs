/*
 * Tests how the custom-things file dresses the run scene with pictures, a GIF boss, sounds and
 * colours fetched over real HTTP. The constructor gives the host a system transport and sets up a
 * loopback server whose paths stand for good, missing, delayed or damaged content. A test writes
 * the file with Things, calls Load, and then waits with Until, which keeps stepping the host while
 * downloads run on other threads. Waiting is needed before checking downloaded content, since a
 * fixed number of frames says nothing about network time.
 */
using Morvane.Engine;
using Morvane.Game.Core;
using Morvane.Game.Editor;

namespace Morvane.Game.Tests.editor;

/// <summary>The project's own pictures and colours in the run scene, served from loopback: the picture gate, what wears what, and the colours.</summary>
public class CustomThingsTests : AttackLoaderTest
{
    readonly LoopbackServer server = new();
    /// <summary>
    /// Holds back the /held replies until a test sets it. Asynchronous continuations keep the
    /// server's reply from running inside SetResult on the test's thread.
    /// </summary>
    readonly TaskCompletionSource held = new(TaskCreationOptions.RunContinuationsAsynchronously);

    static readonly byte[] Large = TestPng.Encode(32, 32, (x, _) => x < 16);

    /// <summary>
    /// The handler runs while the test steps the host, so what it uses is prepared before the first
    /// request: the 8 by 4 picture is encoded once and shared by its replies.
    /// </summary>
    public CustomThingsTests()
    {
        host.Services.Http = new SystemHttpTransport();
        var half = TestPng.Encode(8, 4, (x, _) => x < 4);
        server.Handler = async (c, token) =>
        {
            switch (c.Request.Url!.AbsolutePath)
            {
                case "/half.png": await LoopbackServer.Reply(c, 200, half); break;
                case "/large.png": await LoopbackServer.Reply(c, 200, Large); break;
                // The body is plain text, not audio; the test that asks for it looks at the time
                // before the reply.
                case "/held.wav": await held.Task; await LoopbackServer.Reply(c, 200, "late"); break;
                case "/held.png": await held.Task; await LoopbackServer.Reply(c, 200, half); break;
                case "/boss.gif": await LoopbackServer.Reply(c, 200, Fixture("frames.gif")); break;
                case "/voice.wav": await LoopbackServer.Reply(c, 200, Fixture("tone.wav")); break;
                // Held until the test ends, so only the client's own time-out can end the download.
                case "/slow.gif": await Task.Delay(System.Threading.Timeout.Infinite, token).ContinueWith(_ => { }); await LoopbackServer.Reply(c, 200, Fixture("frames.gif")); break;
                // Half of the file is sent with status 200, so the failure has to come from
                // decoding and not from the download.
                case "/broken.gif": var gif = Fixture("frames.gif"); await LoopbackServer.Reply(c, 200, gif[..(gif.Length / 2)]); break;
                case "/page.gif": await LoopbackServer.Reply(c, 200, "<html><body>No such picture</body></html>"); break;
                case "/to-file.gif":
                    c.Response.StatusCode = 302;
                    c.Response.RedirectLocation = "file:///etc/passwd";
                    c.Response.Close();
                    break;
                default: await LoopbackServer.Reply(c, 404, "missing"); break;
            }
        };
    }

    static byte[] Fixture(string name) => System.IO.File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Fixtures", name));

    /// <summary>
    /// Held replies are released first so that no handler is still waiting when the server closes.
    /// The time-out and the pixel limit are static and would carry over into later tests, so they
    /// go back to zero here.
    /// </summary>
    public override void Dispose()
    {
        // TrySetResult, because one test has already completed the source and a second SetResult
        // would throw.
        held.TrySetResult();
        GravenmorEditorStaticClass.TimeoutSeconds = 0;
        PictureBudget.ProjectLimit = 0;
        base.Dispose();
        server.Dispose();
    }

    void Things(string fields) => Write(ProjectFiles.EditorCustomThings, "{" + fields + "}");

    /// <summary>
    /// Builds the picture list in the order given, so a path's position is the sprite_index a bone
    /// uses. Sizes of -1 keep the picture's own.
    /// </summary>
    string Pictures(params string[] paths) => "\"listSprite\": [" + string.Join(",", paths.Select(p => "{\"boneSpriteImageUrl\": \"" + server.Url(p) + "\", \"boneSpriteSizeX\": -1, \"boneSpriteSizeY\": -1}")) + "]";

    /// <summary>
    /// Looked up anew at each use, so it finds the component of the scene loaded last; inactive
    /// objects are included.
    /// </summary>
    EditorCustomThings ETh => EngineObject.FindObjectOfType<EditorCustomThings>(true)!;

    void UntilGate() => Until(() => ETh.gateOpen, "the picture gate");

    /// <summary>Steps until the downloads have done what is waited for, in real time, for at most a minute (past the game's time-out).</summary>
    void Until(Func<bool> done, string what)
    {
        var until = DateTime.UtcNow.AddSeconds(60);
        while (!done() && DateTime.UtcNow < until)
        {
            // Stepping lets the game take up finished downloads; the short sleep below gives the
            // server and transport threads time to work.
            host.Step();
            Thread.Sleep(2);
        }
        // Asks the condition again, so one met by the very last step still passes.
        Assert.True(done(), "timed out waiting for " + what);
    }

    [Fact]
    public void The_gate_waits_for_every_picture_and_a_failed_one_leaves_its_bones_with_the_templates_own()
    {
        // The failing picture sits between two good ones, which shows that a failure does not
        // shift the later indices.
        Things(Pictures("/half.png", "/missing.png", "/half.png"));
        // The fourth bone names index 3, one past the end of the list, and is expected to fall
        // back like the bone whose picture failed.
        Bones("""{"indexATK": 0, "sprite_index": 0}""", """{"indexATK": 0, "sprite_index": 1}""", """{"indexATK": 0, "sprite_index": 2}""", """{"indexATK": 0, "sprite_index": 3}""");
        Load();
        UntilGate();
        // The count includes the failed picture; otherwise the gate would stay shut at 2 of 3.
        Assert.Equal(3, ETh.loadedSpriteCount);
        Assert.Equal("<color=#00FF00>Sprites are loaded</color>", ETh.spriteLoadText!.text);
        Assert.NotNull(ETh.Picture(0));
        Assert.Null(ETh.Picture(1));
        Assert.NotNull(ETh.Picture(2));
        PressStart();
        host.Step(2);
        var bones = Built(0, "Bone ");
        // A bone with a project picture gets a polygon collider in place of the template's box, so
        // the two patterns must be exact opposites.
        Assert.Equal(new[] { true, false, true, false }, bones.Select(b => b.GetComponent<PolygonCollider2D>() != null));
        Assert.Equal(new[] { false, true, false, true }, bones.Select(b => b.GetComponent<BoxCollider2D>() != null));
        Assert.Same(ETh.Picture(2), bones[2].GetComponent<SpriteRenderer>()!.sprite);
        // One failed picture logs two errors, one with its address and one general.
        Assert.Equal(2, host.Log.Errors.Count(e => e.Message.StartsWith("Failed to load image: ") || e.Message == "Image loading failed."));
    }

    /// <summary>The picture list: each entry the address with the size it is resized to (-1 keeps its own).</summary>
    string SizedPictures(int count, string path, int size) => "\"listSprite\": [" + string.Join(",", Enumerable.Range(0, count).Select(_ =>
        "{\"boneSpriteImageUrl\": \"" + server.Url(path) + "\", \"boneSpriteSizeX\": " + size + ", \"boneSpriteSizeY\": " + size + "}")) + "]";

    [Theory]
    [InlineData(3, "/half.png", 64, 2)]       // a small picture blown up: the size is known before it is fetched
    [InlineData(10, "/large.png", -1, 8)]     // its own size (32×32), known once it has come
    public void The_projects_pictures_together_stay_within_their_pixel_budget_and_the_first_left_out_says_so(int count, string path, int size, int kept)
    {
        // A budget of two 64×64 pictures, as the game's holds two of 4096×4096.
        PictureBudget.ProjectLimit = 2 * 64 * 64;
        Things(SizedPictures(count, path, size));
        Load();
        UntilGate();
        Assert.Equal(kept, Enumerable.Range(0, count).Count(i => ETh.Picture(i) != null));
        Assert.True(ETh.pictureBudget.Left >= 0);
        // One error however many pictures are left out: ten large ones leave two out and still log
        // once.
        Assert.Single(host.Log.Errors, e => e.Message.Contains("pictures together would pass 8,192 pixels"));
        // With a given size the budget is settled before the download, so the picture left out is
        // never requested.
        if (size > 0) Assert.Equal(kept, server.Requests.Count(r => r.Path == path));
    }

    [Fact]
    public void The_start_button_says_it_is_loading_and_starts_the_battle_once_the_pictures_are_in()
    {
        Things(Pictures("/held.png"));
        Load();
        var title = EngineObject.FindObjectOfType<LoadingERun>(true)!.title!;
        // Pressed while the picture is still held, so the press has to be remembered: no second
        // one follows after the release.
        Tap(KeyCode.Z);
        host.Step(3);
        Assert.Equal(0, Time.timeScale);
        Assert.Equal("LOADING", title.text);
        Assert.Equal(0, Script.index);
        // Lets the server answer; the gate then opens and the battle starts by itself.
        held.SetResult();
        UntilGate();
        host.Step(2);
        Assert.Equal(1, Time.timeScale);
        Assert.Null(GameObject.Find("StartButton"));
        Assert.Equal(1, Script.index);
    }

    [Theory]
    [InlineData("#00FF0080", "#336699", 0, 1, 0)]
    [InlineData("not a colour", "#336699", 1, 1, 1)]
    [InlineData("", "#zz", 1, 1, 1)]
    public void Beam_and_box_colours_come_from_their_texts_and_a_beam_always_shows(string beam, string box, float r, float g, float b)
    {
        Things("\"drevanBeamColor\": \"" + beam + "\", \"boxColor\": \"" + box + "\"");
        Load();
        var c = ETh.lazerWhiteColor;
        // The first beam text carries an alpha of 80 hex, yet the expected alpha is 1 in each
        // case.
        Assert.Equal((r, g, b, 1f), (c.r, c.g, c.b, c.a));
        // The corners wear the box's colour with its walls.
        var corners = Script.barr!.GetComponentsInChildren<SpriteRenderer>().Where(r => r.name.StartsWith("Corner")).ToList();
        Assert.Equal(4, corners.Count);
        foreach (var part in corners.Append(Script.barr.left!.GetComponent<SpriteRenderer>()!))
        {
            // Hex 33 is 51, and 51 / 255 = 0.2 for the red channel.
            if (box == "#336699") Assert.Equal(0.2f, part.color.r, 2);
            else Assert.Equal(Color.white, part.color);
        }
        // One error for each text that does not parse: none in the first case, one in the second,
        // and two in the third, where an empty beam text counts too.
        Assert.Equal((beam.StartsWith('#') ? 0 : 1) + (box == "#zz" ? 1 : 0), host.Log.Errors.Count());
        Assert.All(host.Log.Errors, e => Assert.Contains("EditorCustomThings.json", e.Message));
    }

    /// <summary>
    /// A leading slash means a path on the loopback server; anything else goes into the file as
    /// written.
    /// </summary>
    string Gif(string path) => "\"bossSpriteGifUrl\": \"" + (path.StartsWith('/') ? server.Url(path) : path) + "\"";

    /// <summary>The project's GIF boss, waited for until the runner has been given it.</summary>
    GifImage GifBoss(string placing = "")
    {
        Things(Gif("/boss.gif") + placing);
        Load();
        Assert.True(ETh.gifLoadText!.gameObject.activeInHierarchy);
        // The script's URL is still empty until the GIF is ready, which makes it the signal that
        // the hand-over took place.
        Until(() => Script.bossSpriteGifUrl.Length > 0, "the GIF");
        // One more frame lets the scene act on the hand-over before a test looks at it.
        host.Step();
        return ETh.gifImage!;
    }

    [Fact]
    public void A_GIF_boss_takes_the_still_boss_place_once_it_plays_and_shows_its_frames_for_their_delays()
    {
        var gif = GifBoss(", \"bossSpriteGifPos\": {\"x\": 0.5, \"y\": -0.25}, \"bossSpriteGifScale\": {\"x\": 3, \"y\": 4}");
        Assert.Equal("<color=#00FF00>GIF status: Loaded</color>", ETh.gifLoadText!.text);
        Assert.Contains(host.Log.Entries, e => e.Message == "GIF Loaded Successfully!");
        Assert.Equal((3, 4, 3), (gif.animation!.frameCount, gif.animation.width, gif.animation.height));
        Assert.Equal(new[] { 0.1, 0.2, 0.3 }, gif.animation.delays.Select(d => Math.Round(d, 3)));
        Assert.True(Script.veskGif!.activeSelf);
        Assert.False(Script.veskImg!.activeSelf);
        // The file gives two coordinates, so z becomes 0 in both vectors, unlike the scene's own
        // scale, which has a z of 1.
        Assert.Equal((new Vector3(0.5f, -0.25f, 0), new Vector3(3, 4, 0)), (gif.transform.localPosition, gif.transform.localScale));
        // The vertical offset must also reach the follower.
        Assert.Equal(-0.25f, ETh.bfollow!.yPosAdd);

        // It stands still with the scene until start, then plays in game time.
        host.Step(30);
        Assert.Equal(0, gif.currentFrame);
        PressStart();
        // Delays are 0.1, 0.2 and 0.3, so frame 1 shows from 0.1 to 0.3 seconds and frame 2 from
        // 0.3 to 0.6. The checks fall at 0.15 and 0.35.
        host.StepSeconds(0.15f);
        Assert.Equal(1, gif.currentFrame);
        host.StepSeconds(0.2f);
        Assert.Equal(2, gif.currentFrame);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void Without_its_place_and_scale_keys_the_GIF_boss_keeps_the_scenes_and_it_stands_still_once_the_player_has_lost()
    {
        var gif = GifBoss();
        Assert.Equal((Vector3.zero, new Vector3(2, 2, 1)), (gif.transform.localPosition, gif.transform.localScale));
        PressStart();
        Battle.playerHealth = 0;
        StepUntil(() => GameObject.Find("OverPanel") != null, 3, "the game-over panel");
        host.Step();
        Assert.Equal(GifState.Pause, gif.nowState);
        // The frame reached before the pause is not fixed, so it is remembered and compared after
        // a second, longer than any one frame's delay.
        int frame = gif.currentFrame;
        host.StepSeconds(1);
        Assert.Equal(frame, gif.currentFrame);
    }

    [Theory]
    [InlineData("/missing.gif")]
    [InlineData("/broken.gif")]
    [InlineData("/page.gif")]
    [InlineData("/slow.gif")]
    [InlineData("/to-file.gif")]
    [InlineData("file:///etc/passwd")]
    [InlineData("gifs/boss.gif")]
    public void A_GIF_that_does_not_come_leaves_the_still_boss_and_its_status_says_so(string address)
    {
        // Set before Load so that it governs the download; the reply never comes by itself, and
        // half a second keeps the test short.
        if (address == "/slow.gif") GravenmorEditorStaticClass.TimeoutSeconds = 0.5f;
        Things(Gif(address));
        Load();
        Until(() => ETh.gifLoadText!.text == "GIF status: None", "the GIF to fail");
        host.Step(10);
        Assert.Equal("", Script.bossSpriteGifUrl);
        Assert.True(Script.veskImg!.activeSelf);
        Assert.False(Script.veskGif!.activeSelf);
        // A missing GIF is reported as an ordinary log entry, not an error, in contrast to a
        // picture that fails.
        Assert.Contains(host.Log.Entries, e => e.Message.StartsWith("GIF not loaded from "));
        Assert.Empty(host.Log.Errors);
        // Addresses that do not point at the loopback server must leave it without a request.
        if (!address.StartsWith('/')) Assert.Empty(server.Requests);
    }

    [Fact]
    public void A_background_and_its_particles_take_their_picture_tint_place_and_colour_and_the_curtain_steps_aside()
    {
        Things("\"bgEnable\": true, \"bgImageUrl\": \"" + server.Url("/half.png") + "\", \"bgHexColor\": \"#336699\", \"bgFade\": true, "
            + "\"bgPos\": {\"x\": 1, \"y\": 2}, \"bgScale\": {\"x\": 5, \"y\": 6}, "
            + "\"bgParticleEnable\": true, \"bgParticlePos\": {\"x\": -1, \"y\": 3}, \"bgParticleHexColor\": \"#FF0000\"");
        Load();
        var bg = ETh.bgSprite!;
        // The picture arrives later than the tint, place and particles, so its arrival is the
        // thing to wait for.
        Until(() => bg.sprite != null, "the background picture");
        Assert.True(bg.gameObject.activeSelf);
        Assert.Equal((8, 4), (bg.sprite!.texture.width, bg.sprite.texture.height));
        Assert.Equal(0.2f, bg.color.r, 2);
        Assert.True(ETh.bgFadeAnim!.enabled);
        Assert.Equal((new Vector3(1, 2, 0), new Vector3(5, 6, 0)), (bg.transform.localPosition, bg.transform.localScale));
        var p = ETh.bgParticle!;
        Assert.True(p.gameObject.activeSelf);
        Assert.Equal(new Vector3(-1, 3, 0), p.transform.localPosition);
        Assert.Equal(new Color(1, 0, 0, 1), p.startColor);
        Assert.Null(GameObject.Find("CurtainTop"));
        Assert.Empty(host.Log.Errors);
    }

    [Theory]
    // Without the key itself, neither shows, whatever the other keys say.
    [InlineData("\"bgParticleEnable\": true, \"bgImageUrl\": \"/half.png\", \"bgHexColor\": \"#336699\"", false, false, 0)]
    [InlineData("\"bgEnable\": false, \"bgParticleEnable\": true, \"bgParticleHexColor\": \"red-ish\"", false, true, 0)]
    // A picture that does not come leaves the background its own; colours that do not parse leave the tints.
    [InlineData("\"bgEnable\": true, \"bgImageUrl\": \"/missing.png\", \"bgHexColor\": \"#zz\", \"bgParticleHexColor\": \"\"", true, false, 1)]
    [InlineData("\"bgEnable\": true, \"bgImageUrl\": \"file:///etc/hostname\"", true, false, 1)]
    public void The_background_shows_only_when_the_file_names_its_key_and_keeps_its_own_where_a_value_does_not_serve(string fields, bool bg, bool particles, int failures)
    {
        // Values that start with a slash become loopback addresses; a file: address does not start
        // with one and stays as it is.
        Things(fields.Replace("\"/", "\"" + server.Url("/")));
        Load();
        // Failure takes network time, so it is waited for; the cases without one just get a few
        // frames.
        if (failures > 0) Until(() => host.Log.Errors.Any(), "the picture to fail");
        host.Step(5);
        Assert.Equal((bg, particles), (ETh.bgSprite!.gameObject.activeSelf, ETh.bgParticle!.gameObject.activeSelf));
        Assert.Null(ETh.bgSprite.sprite);
        Assert.Equal(Color.white, ETh.bgSprite.color);
        Assert.Equal(Color.white, ETh.bgParticle.startColor);
        // The curtain stays exactly when neither background nor particles show; either of them
        // alone removes it.
        Assert.Equal(!bg && !particles, GameObject.Find("CurtainTop") != null);
        Assert.Equal(failures, host.Log.Errors.Count(e => e.Message.StartsWith("Failed to load image: ")));
    }

    [Theory]
    [InlineData("/half.png", true)]
    [InlineData("/missing.png", false)]
    public void The_boss_picture_goes_on_the_still_boss_and_on_the_beaten_one(string path, bool arrives)
    {
        Things("\"bossSpriteImageUrl\": \"" + server.Url(path) + "\", \"bossSpriteSizeX\": 16");
        Load();
        SpriteRenderer still = ETh.bossSprite!, dead = ETh.bossDeadSprite!;
        // Both renderers are waited for, since they need not finish in the same frame. In the
        // failing case, two errors mean that both have given up.
        Until(() => arrives ? still.sprite != GameArt.Wick && dead.sprite != GameArt.Wick : host.Log.Errors.Count() == 2, "both boss pictures");
        if (arrives) Assert.Equal((16, 16), (still.sprite!.texture.width, dead.sprite!.texture.width));
        else Assert.Equal((GameArt.Wick, GameArt.Wick), (still.sprite, dead.sprite));
    }

    [Theory]
    [InlineData("/voice.wav", true, 0)]
    [InlineData("/missing.wav", false, 2)]
    [InlineData("", false, 0)]
    public void The_boss_voice_and_the_music_come_by_address_and_one_that_does_not_leaves_the_scenes_own(string path, bool arrives, int failures)
    {
        string url = path.Length > 0 ? server.Url(path) : "";
        Things("\"bossVoiceUrl\": \"" + url + "\", \"backgroundSongUrl\": \"" + url + "\"");
        Load();
        var voice = Speech.GetComponent<AudioSource>()!;
        var music = ETh.backgroundSong!;
        Until(() => voice.clip != null && music.clip != null, "both sounds");
        // A downloaded clip is named after its file without the extension; otherwise the voice
        // keeps the blip sound.
        Assert.Equal(arrives ? "voice" : GameSounds.TextBlip.name, voice.clip!.name);
        Assert.Equal(arrives, music.clip != ETh.defaultOST);
        Assert.NotNull(ETh.defaultOST);
        // The line reports the soundtrack as loaded in the failing cases too, because the default
        // music is then in place.
        Until(() => ETh.loadchecker!.ostload!.text == "Soundtrack is loaded", "the music line");
        Assert.Equal(new Color(0, 1, 0, 1), ETh.loadchecker!.ostload!.color);
        Assert.Equal(failures, host.Log.Errors.Count(e => e.Message.StartsWith("Failed to load sound: ")));
        Assert.Equal(failures, host.Log.Errors.Count());
    }

    [Fact]
    public void The_music_line_counts_its_dots_in_real_time_while_no_clip_is_there()
    {
        Things("\"backgroundSongUrl\": \"" + server.Url("/held.wav") + "\"");
        Load();
        // Game time is stopped before the start, so dots driven by it would not advance.
        Assert.Equal(0, Time.timeScale);
        var line = ETh.loadchecker!.ostload!;
        var shown = new List<string>();
        for (int i = 0; i < 70; i++)
        {
            host.Step();
            // Adds a text only when it differs from the last one, turning 70 frames into the
            // sequence of changes.
            if (shown.Count == 0 || shown[^1] != line.text) shown.Add(line.text);
        }
        // Texts from before the first dotted line are skipped. Four entries are compared to see
        // the count go from three dots back to one.
        Assert.Equal(new[] { "Soundtrack is loading.", "Soundtrack is loading..", "Soundtrack is loading...", "Soundtrack is loading." }, shown.SkipWhile(t => !t.EndsWith('.')).Take(4));
    }

    [Theory]
    [InlineData(true, "#00FF00", true, 0)]
    [InlineData(true, "green-ish", false, 1)]
    [InlineData(false, "#00FF00", false, 0)]
    public void Custom_button_colours_dress_the_buttons_in_white_pictures_tinted_with_it(bool custom, string colour, bool dressed, int errors)
    {
        Things("\"buttonCustomColor\": " + (custom ? "true" : "false") + ", \"buttonColor\": \"" + colour + "\"");
        Load();
        host.Step(2);
        for (int i = 0; i < 4; i++)
        {
            // ButtonHighlight counts from 1 while the art is indexed from 0, hence the i + 1.
            var button = Script.manHightlightbtn!.transform.root.GetComponentsInChildren<ButtonHighlight>(true).Single(b => b.index == i + 1);
            Assert.Equal(dressed ? ButtonArt.White(i, false, false) : GameArt.MenuButton(i, false), button.sprite);
            Assert.Equal(dressed ? ButtonArt.White(i, true, false) : GameArt.MenuButton(i, true), button.spriteH);
            Assert.Equal(dressed ? new Color(0, 1, 0, 1) : Color.white, button.GetComponent<SpriteRenderer>()!.color);
        }
        // The colour is read only when custom colours are on and parses or logs one error; with
        // them off, the buttons keep their usual art untinted.
        Assert.Equal(errors, host.Log.Errors.Count(e => e.Message.Contains("buttonColor")));
    }
}
