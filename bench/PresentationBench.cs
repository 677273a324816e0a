/*
 * Measures frames from the display side in two separate worlds. Run fills the first with sprites,
 * text meshes and a canvas, prints how many items the renderer holds, then times the scene at rest
 * and again with its sprites moving. TypingInABigField opens a second host, gives an input field
 * the focus through a simulated click and times frames that each receive a typed character.
 * Objects made inside a fixture callback are captured in locals, so the fixture must be loaded
 * before the measuring code uses them.
 */
using Morvane.Engine;

namespace Morvane.Bench;

/// <summary>
/// Engine-side presentation: a frame with 2,000 sprites and 20 text meshes of 100 characters
/// (half of them Chinese) on a few sorting layers, a canvas with a text, and the frame's draw
/// lists built for the backend (no behaviour has a frame step, so the frame is the lists).
/// </summary>
public static class PresentationBench
{
    public static void Run()
    {
        using var host = new HeadlessHost();
        host.World.Rendering.SetSortingLayers("Background", "Default", "InBox");
        // Filled by the fixture and kept for the second measurement, which moves these transforms.
        var movers = new List<Transform>();
        host.LoadFixture(_ =>
        {
            var tex = new Texture2D(32, 32) { filterMode = FilterMode.Point };
            var sprite = Sprite.Create(tex, new Rect(0, 0, 32, 32), new Vector2(0.5f, 0.5f));
            var layers = new[] { "Background", "Default", "InBox" };
            var rng = new System.Random(7);
            for (int i = 0; i < 2000; i++)
            {
                var go = new GameObject("bone " + i);
                go.transform.position = new Vector3((float)rng.NextDouble() * 10 - 5, (float)rng.NextDouble() * 6 - 3, (float)rng.NextDouble() * 5);
                go.transform.localEulerAngles = new Vector3(0, 0, (float)rng.NextDouble() * 360);
                var r = go.AddComponent<SpriteRenderer>();
                r.sprite = sprite;
                r.sortingLayerName = layers[i % 3];
                // The upper bound is exclusive, so orders run from -5 to 4 and many sprites share
                // both layer and order.
                r.sortingOrder = rng.Next(-5, 5);
                movers.Add(go.transform);
            }
            // 100 characters: 50 Latin letters and blanks, 50 Chinese.
            var line = new string(Enumerable.Range(0, 100).Select(k => k % 2 == 0 ? (k % 10 == 0 ? ' ' : (char)('a' + k % 26)) : (char)(0x4E00 + k * 37)).ToArray());
            for (int i = 0; i < 20; i++)
            {
                var t = new GameObject("text " + i).AddComponent<TextMesh>();
                t.text = line;
                t.characterSize = 0.1f;
                t.fontSize = 32;
                t.transform.position = new Vector3(-5, 3 - i * 0.3f, 1);
            }
            var canvas = new GameObject("Canvas").AddComponent<Canvas>();
            var label = new GameObject("Label");
            label.transform.SetParent(canvas.transform, false);
            label.AddComponent<RectTransform>().sizeDelta = new Vector2(600, 100);
            label.AddComponent<Text>().text = "* The lantern hums a tune only the walls remember.";
        });
        // The counts printed below are read from frames already built, so stepping has to come
        // first.
        host.Step(3);
        var rw = host.World.Rendering;
        Console.WriteLine($"presentation: {rw.WorldItems.Length} world items, {rw.Glyphs.Length} glyphs, {rw.UIItems.Length} UI items per frame");
        Measure.Report("presentation: frame with 2,000 sprites + 20 text meshes (draw lists)", () => host.Step());

        float phase = 0;
        Measure.Report("presentation: same, every sprite moved by code each frame", () =>
        {
            // The phase carries on through warm-up and samples, so the offset differs from frame
            // to frame. It is at most 0.001 per frame, which changes the transforms while barely
            // altering the picture.
            phase += 0.01f;
            for (int i = 0; i < movers.Count; i++)
            {
                var p = movers[i].position;
                movers[i].position = new Vector3(p.x, p.y + MathF.Sin(phase + i) * 0.001f, p.z);
            }
            host.Step();
        });
    
        TypingInABigField();
    }

    /// <summary>A multi-line field holding about 40 KB of mixed text, one character typed per frame at its end.</summary>
    static void TypingInABigField()
    {
        using var host = new HeadlessHost();
        InputField? field = null;
        host.LoadFixture(_ =>
        {
            var canvas = new GameObject("Canvas").AddComponent<Canvas>();
            var go = new GameObject("Input");
            go.transform.SetParent(canvas.transform, false);
            go.AddComponent<RectTransform>().sizeDelta = new Vector2(800, 400);
            go.AddComponent<Image>();
            field = go.AddComponent<InputField>();
            // Set before the text is assigned, because that text contains line breaks.
            field.lineType = InputField.LineType.MultiLineNewline;
        });
        // Row 0 is 19 characters long and rows grow with the digits of their number; 2,000 rows
        // and 1,999 line breaks make 44,889 characters.
        field!.text = string.Join("\n", Enumerable.Range(0, 2000).Select(i => $"{{\"x\": {i}, \"名\": \"骨头\"}}"));
        host.Step();
        host.Input.pointer = new Vector2(640, 360);
        // Press and release each get their own step, so the field sees the button go down in one
        // frame and up in a later one.
        host.Input.pointerDown = true;
        host.Step();
        host.Input.pointerDown = false;
        host.Step();
        field.MoveTextEnd(false);
        // Without the focus the typed characters would not reach the field, and the figure would
        // describe an idle frame instead.
        if (!field.isFocused) throw new InvalidOperationException("the field did not take the focus");
        Console.WriteLine($"presentation: input field of {field.text.Length} characters");
        Measure.Report("presentation: typing one character into it per frame", () =>
        {
            // Supplied anew before each step. Warm-up and samples add 250 characters in all, under
            // one percent of the text, so its size stays nearly constant while measured.
            host.Input.typed = "a";
            host.Step();
        }, warmup: 50, samples: 200);
    }
}
