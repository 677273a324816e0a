/*
 * Checks what visual components hand to World.Rendering: the camera view with its shake and
 * glitch, particle items and text labels. A further test covers the size limit for textures
 * through return values and the log. Components are set up in LoadFixture, and the render data is
 * read after a Step, since the frame is what fills it. BigPicture and Overlay are small behaviours
 * that do their work inside a frame, from Start and OnGUI.
 */
using Morvane.Engine;

namespace Morvane.Engine.Tests.Presentation;

public class EffectsTests
{
    [Fact]
    public void The_camera_view_carries_size_rotation_background_and_a_fading_shake()
    {
        using var host = new HeadlessHost();
        Camera? cam = null;
        CameraShaker? shaker = null;
        host.LoadFixture(_ =>
        {
            cam = new GameObject("Main Camera").AddComponent<Camera>();
            cam.tag = "MainCamera";
            cam.orthographicSize = 2.8125f;
            cam.backgroundColor = new Color(0.1f, 0.2f, 0.3f);
            cam.transform.position = new Vector3(1, 2, -10);
            cam.transform.localEulerAngles = new Vector3(0, 0, 90);
            shaker = cam.gameObject.AddComponent<CameraShaker>();
        });
        host.Step();
        var view = host.World.Rendering.Camera;
        Assert.True(view.present);
        Assert.Equal((2.8125f, 90f), (view.orthographicSize, view.rotation));
        Near.Equal(new Vector2(1, 2), view.position);
        Assert.Same(cam, Camera.main);

        shaker!.ShakeOnce(4f, 4f, 0.1f, 1f);
        // Kept to prove that the camera shakes at all; the upper limit in the loop would also pass
        // with an offset of zero.
        float biggest = 0;
        for (int i = 0; i < 30; i++)
        {
            host.Step();
            biggest = MathF.Max(biggest, host.World.Rendering.Camera.shakeOffset.magnitude);
            Assert.True(host.World.Rendering.Camera.shakeOffset.magnitude <= 4f * 0.15f);
        }
        Assert.True(biggest > 0.01f);
        Assert.Equal(new Vector3(1, 2, -10), cam!.transform.position);  // the transform is never moved

        shaker.enabled = false;
        // A shake asked for while the shaker is disabled must not show in the view.
        shaker.ShakeOnce(4f, 4f, 0f, 1f);
        host.Step(5);
        Assert.Equal(Vector2.zero, host.World.Rendering.Camera.shakeOffset);
        shaker.enabled = true;
        host.Step(120);                                 // every shake has faded out
        Assert.Equal(0, shaker.ShakeCount);
        Assert.Equal(Vector2.zero, host.World.Rendering.Camera.shakeOffset);
    }

    [Fact]
    public void The_glitch_effect_reaches_the_backend_only_while_enabled()
    {
        using var host = new HeadlessHost();
        AnalogGlitch? g = null;
        host.LoadFixture(_ =>
        {
            var cam = new GameObject("Main Camera").AddComponent<Camera>();
            g = cam.gameObject.AddComponent<AnalogGlitch>();
            // Set while the effect is off: the values must be kept and appear, with the jitter set
            // later, once it is enabled.
            g.colorDrift = 0.3f;
            g.horizontalShake = 0.02f;
            g.enabled = false;
        });
        host.Step();
        Assert.False(host.World.Rendering.Camera.glitch.enabled);
        g!.enabled = true;
        g.scanLineJitter = 1f;
        host.Step();
        var v = host.World.Rendering.Camera.glitch;
        Assert.True(v.enabled);
        Assert.Equal((0.3f, 0.02f, 1f), (v.colorDrift, v.horizontalShake, v.scanLineJitter));
        Assert.True(v.colorDriftAmount > 0);
        // Asking twice for the same row must give the same offset, so the result cannot be a fresh
        // random number per call.
        Assert.Equal(v.RowOffset(0.3f), v.RowOffset(0.3f));
    }

    [Fact]
    public void Particles_fly_in_their_start_colour_and_stop_emitting_on_Stop()
    {
        using var host = new HeadlessHost();
        ParticleSystem? ps = null;
        host.LoadFixture(_ =>
        {
            ps = new GameObject("bgParticle").AddComponent<ParticleSystem>();
            // 60 particles a second that live 0.5 s settle at about 30 alive, the middle of the
            // range checked below.
            ps.rateOverTime = 60f;
            ps.startLifetime = 0.5f;
        });
        Assert.True(ColorUtility.TryParseHtmlString("#FF8000", out var orange));
        // A colour written through this local has to reach the system itself. It is set before the
        // first Step so that the first item can be checked against it.
        var main = ps!.main;
        main.startColor = orange;
        host.Step(30);
        Assert.InRange(ps.particleCount, 25, 35);
        var items = host.World.Rendering.WorldItems;
        Assert.Equal(ps.particleCount, items.Length);
        Assert.Equal(orange, items[0].color);
        Assert.Null(items[0].texture);
        ps.Stop();
        host.Step(40);
        // Continued emission would keep the count above zero, so this shows that no new particles
        // came and the old ones ran out.
        Assert.Equal(0, ps.particleCount);
    }

    [Fact]
    public void Pictures_over_4096_pixels_are_refused_with_a_logged_error_inside_a_frame()
    {
        using var host = new HeadlessHost();
        host.LoadFixture(_ => new GameObject("loader").AddComponent<BigPicture>());
        // Three refusals make three errors: the constructor called in Start, Create with 4097,
        // which returns null, and LoadPixels with 5000, which returns false and leaves the texture
        // at 8 by 8. The limit is inclusive, so 4096 passes. The refusal in Start must not break
        // out of Step.
        host.Step();
        Assert.Null(Texture2D.Create(4097, 16));
        Assert.NotNull(Texture2D.Create(4096, 16));
        var t = new Texture2D(8, 8);
        Assert.False(t.LoadPixels(5000, 1, new Color32[5000]));
        Assert.Equal((8, 8), (t.width, t.height));
        Assert.Equal(3, host.Log.Errors.Count(e => e.Message.Contains("at most 4096")));
    }

    sealed class BigPicture : Behaviour
    {
        public override void Start() => _ = new Texture2D(8192, 8192);
    }

    [Fact]
    public void Immediate_mode_labels_are_collected_each_frame_in_screen_pixels()
    {
        using var host = new HeadlessHost();
        host.LoadFixture(_ => new GameObject("fps").AddComponent<Overlay>());
        host.Step();
        var labels = host.World.Rendering.GuiLabels;
        Assert.Equal(1, labels.Length);
        var l = labels[0];
        Assert.Equal(28f, l.fontSize);
        // Labels share one glyph list; a label's start and count mark its own stretch. The text is
        // right aligned in a rectangle as wide as the screen, so its last glyph ends at 1280.
        var glyphs = host.World.Rendering.Glyphs.Slice(l.glyphStart, l.glyphCount);
        Assert.Equal(1280f, glyphs[^1].x + glyphs[^1].width, 3);   // anchored top right
        Assert.Equal(Color.white, glyphs[0].color);
        // The label is drawn again in the second frame, yet one is listed: the list is rebuilt and
        // not added to.
        host.Step();
        Assert.Equal(1, host.World.Rendering.GuiLabels.Length);
    }

    sealed class Overlay : Behaviour
    {
        /// <summary>
        /// Whole-number division: 1440 / 50 gives 28 and not 28.8, which is the size the test
        /// expects.
        /// </summary>
        readonly GUIStyle style = new() { alignment = TextAnchor.UpperRight, fontSize = 720 * 2 / 50 };
        public override void OnGUI()
        {
            style.normal.textColor = Color.white;
            GUI.Label(new Rect(0, 0, Screen.width, Screen.height * 2 / 100), "16.7 ms (60. fps)", style);
        }
    }
}
