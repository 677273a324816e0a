using Morvane.Engine;
using Morvane.Game.Core;
using Morvane.Game.Editor;

namespace Morvane.Game.Tests.editor;

/// <summary>The project's own pictures and colours in the run scene, served from loopback: the picture gate, what wears what, and the colours.</summary>
public class CustomThingsTests : AttackLoaderTest
{
    readonly LoopbackServer server = new();
    readonly TaskCompletionSource held = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public CustomThingsTests()
    {
        host.Services.Http = new SystemHttpTransport();
        var half = TestPng.Encode(8, 4, (x, _) => x < 4);
        server.Handler = async (c, _) =>
        {
            switch (c.Request.Url!.AbsolutePath)
            {
                case "/half.png": await LoopbackServer.Reply(c, 200, half); break;
                case "/held.png": await held.Task; await LoopbackServer.Reply(c, 200, half); break;
                default: await LoopbackServer.Reply(c, 404, "missing"); break;
            }
        };
    }

    public override void Dispose()
    {
        held.TrySetResult();
        base.Dispose();
        server.Dispose();
    }

    void Things(string fields) => Write(ProjectFiles.EditorCustomThings, "{" + fields + "}");

    string Pictures(params string[] paths) => "\"listSprite\": [" + string.Join(",", paths.Select(p => "{\"boneSpriteImageUrl\": \"" + server.Url(p) + "\", \"boneSpriteSizeX\": -1, \"boneSpriteSizeY\": -1}")) + "]";

    EditorCustomThings ETh => EngineObject.FindObjectOfType<EditorCustomThings>(true)!;

    void UntilGate()
    {
        var until = DateTime.UtcNow.AddSeconds(10);
        while (!ETh.gateOpen && DateTime.UtcNow < until)
        {
            host.Step();
            Thread.Sleep(2);
        }
        Assert.True(ETh.gateOpen, "the picture gate never opened");
    }

    [Fact]
    public void The_gate_waits_for_every_picture_and_a_failed_one_leaves_its_bones_with_the_templates_own()
    {
        Things(Pictures("/half.png", "/missing.png", "/half.png"));
        Bones("""{"indexATK": 0, "sprite_index": 0}""", """{"indexATK": 0, "sprite_index": 1}""", """{"indexATK": 0, "sprite_index": 2}""", """{"indexATK": 0, "sprite_index": 3}""");
        Load();
        UntilGate();
        Assert.Equal(3, ETh.loadedSpriteCount);
        Assert.NotNull(ETh.Picture(0));
        Assert.Null(ETh.Picture(1));
        Assert.NotNull(ETh.Picture(2));
        PressStart();
        host.Step(2);
        var bones = Built(0, "Bone ");
        Assert.Equal(new[] { true, false, true, false }, bones.Select(b => b.GetComponent<PolygonCollider2D>() != null));
        Assert.Equal(new[] { false, true, false, true }, bones.Select(b => b.GetComponent<BoxCollider2D>() != null));
        Assert.Same(ETh.Picture(2), bones[2].GetComponent<SpriteRenderer>()!.sprite);
        Assert.Equal(2, host.Log.Errors.Count(e => e.Message.StartsWith("Failed to load image: ") || e.Message == "Image loading failed."));
    }

    [Fact]
    public void The_start_button_says_it_is_loading_and_starts_the_battle_once_the_pictures_are_in()
    {
        Things(Pictures("/held.png"));
        Load();
        var title = EngineObject.FindObjectOfType<LoadingERun>(true)!.title!;
        Tap(KeyCode.Z);
        host.Step(3);
        Assert.Equal(0, Time.timeScale);
        Assert.Equal("LOADING", title.text);
        Assert.Equal(0, Script.index);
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
        Assert.Equal((r, g, b, 1f), (c.r, c.g, c.b, c.a));
        var wall = Script.barr!.left!.GetComponent<SpriteRenderer>()!.color;
        if (box == "#336699") Assert.Equal(0.2f, wall.r, 2);
        else Assert.Equal(Color.white, wall);
        Assert.Equal((beam.StartsWith('#') ? 0 : 1) + (box == "#zz" ? 1 : 0), host.Log.Errors.Count());
        Assert.All(host.Log.Errors, e => Assert.Contains("EditorCustomThings.json", e.Message));
    }
}
