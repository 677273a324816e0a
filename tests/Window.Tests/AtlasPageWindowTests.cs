using Morvane.Engine;
using Morvane.Engine.Window;

namespace Morvane.Window.Tests;

/// <summary>
/// Many small pictures in one frame: the atlas page they share grows under them while the frame is
/// drawn, and every picture still shows its own colour, in that frame and once uploaded again.
/// </summary>
public class AtlasPageWindowTests
{
    // 20×15 cells of 64×48 screen pixels, each a picture of 60×60 drawn smaller: the page is filled
    // far past its first strip.
    const int Columns = 20, Rows = 15, CellWidth = 64, CellHeight = 48, Side = 60;

    static (int r, int g, int b) ColourOf(int i) => (20 + i % Columns * 11, 20 + i / Columns * 15, 255 - i % 7 * 30);

    static void Build(Scene _)
    {
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        var camera = cam.AddComponent<Camera>();
        camera.orthographicSize = 3.6f;
        camera.backgroundColor = Color.black;
        cam.transform.position = new Vector3(0, 0, -10);
        for (int i = 0; i < Columns * Rows; i++)
        {
            var (r, g, b) = ColourOf(i);
            var tex = new Texture2D(Side, Side) { filterMode = FilterMode.Point };
            var pixels = new Color32[Side * Side];
            Array.Fill(pixels, new Color32((byte)r, (byte)g, (byte)b, 255));
            tex.SetPixels32(pixels);
            tex.Apply();
            var go = new GameObject("Cell " + i);
            var sr = go.AddComponent<SpriteRenderer>();
            sr.sprite = Sprite.Create(tex, new Rect(0, 0, Side, Side), new Vector2(0.5f, 0.5f), 100f);
            float px = CellWidth / 2 + i % Columns * CellWidth, py = CellHeight / 2 + i / Columns * CellHeight;
            go.transform.position = new Vector3((px - 640) / 100f, (360 - py) / 100f, 0);
            go.transform.localScale = new Vector3(0.7f, 0.7f, 1);
        }
    }

    [DisplayTheory]
    // The first frame drawn is the third; the fifth draws what was uploaded again.
    [InlineData(3)]
    [InlineData(5)]
    public void Every_picture_shows_its_own_colour_while_the_page_grows(int frames)
    {
        string path = Path.Combine(Path.GetTempPath(), $"morvane-atlas-{Environment.ProcessId}-{frames}.png");
        var world = new World();
        world.SceneManager.table.Set(0, "Atlas", Build);
        try
        {
            Assert.Equal(0, WindowHost.Run(world, new WindowHost.Options(0, path, frames, FrameSeconds: 1f / 60f)));
            var picture = new Picture(path);
            var wrong = new List<string>();
            for (int i = 0; i < Columns * Rows; i++)
            {
                int x = CellWidth / 2 + i % Columns * CellWidth, y = CellHeight / 2 + i / Columns * CellHeight;
                var (r, g, b) = ColourOf(i);
                if (picture.Count(x, y, 8, Picture.Near(r, g, b, 2)) != 17 * 17) wrong.Add($"{i} at ({x}, {y}) is {picture.At(x, y)}");
            }
            Assert.Empty(wrong);
        }
        finally
        {
            world.Shutdown();
            File.Delete(path);
        }
    }
}
