using System.Text;
using Morvane.Engine;
using Morvane.Game.Editor;
using Morvane.TestSupport;

namespace Morvane.Fuzz;

/// <summary>
/// The GIF decoder from frames of every disposal (the runner's threads decode at once, as the
/// game's downloads do), and a project's picture list against the pixel budget of its pictures.
/// </summary>
public static class MediaFuzz
{
    static readonly Color32[] Palette = [new(255, 0, 0, 255), new(0, 255, 0, 255), new(0, 0, 255, 255), new(255, 255, 255, 255)];

    // One decode an execution, as one download makes: the animation, or (for one input in four) the still first frame.
    public static FuzzTarget Gif(string name) => new(name, GifSeeds(), b =>
    {
        if (b.Length % 4 == 3) ImageDecoder.Decode(b, out _);
        else GifDecoder.Decode(b, out _);
    });

    static byte[][] GifSeeds()
    {
        var seeds = new List<byte[]> { FuzzTargets.Seed("frames.gif"), FuzzTargets.Seed("gif-stb-av.gif") };
        byte[] Fill(int n, byte i) => Enumerable.Repeat(i, n).ToArray();
        for (int disposal = 0; disposal < 4; disposal++)
            seeds.Add(TestGif.Encode(6, 5, Palette,
                new TestGifFrame(0, 0, 6, 5, Fill(30, 0), Disposal: disposal),
                new TestGifFrame(1, 1, 3, 2, Fill(6, 1), Disposal: 3 - disposal, Transparent: 1),
                new TestGifFrame(4, 3, 4, 4, Fill(16, 2), Disposal: 3, Palette: [Palette[3], Palette[2]]),
                new TestGifFrame(0, 0, 6, 5, Enumerable.Range(0, 30).Select(i => (byte)(i % 4)).ToArray(), Disposal: disposal, Interlaced: true)));
        return seeds.ToArray();
    }

    public static FuzzTarget Pictures(string name) => new(name, PictureSeeds(), PictureList);

    static byte[][] PictureSeeds()
    {
        string Entry(int i, int x, int y) => "{\"boneSpriteImageUrl\": \"https://pictures.example/" + i + ".png\", \"boneSpriteSizeX\": " + x + ", \"boneSpriteSizeY\": " + y + "}";
        return
        [
            Encoding.UTF8.GetBytes(TextResources.Load(ProjectFiles.EditorCustomThings.sample) ?? "{}"),
            Encoding.UTF8.GetBytes("{\"listSprite\": [" + string.Join(",", Enumerable.Range(0, 100).Select(i => Entry(i, 4096, 4096))) + "], \"bossSpriteImageUrl\": \"https://pictures.example/b.png\", \"bossSpriteSizeX\": 4096, \"bossSpriteSizeY\": -1}"),
            Encoding.UTF8.GetBytes("{\"listSprite\": [" + string.Join(",", Enumerable.Range(0, 12).Select(i => Entry(i, i * 700 - 1, -1))) + "], \"bgEnable\": true, \"bgImageUrl\": \"https://pictures.example/bg.png\"}"),
        ];
    }

    /// <summary>
    /// The list as the run scene reads it, each picture arriving at a size of its own, resized as
    /// the scene resizes it and charged to the budget: the kept pixels never pass it.
    /// </summary>
    static void PictureList(byte[] b)
    {
        var things = ProjectReader.Parse<CustomThings>(ProjectFiles.EditorCustomThings, Encoding.UTF8.GetString(b));
        if (things == null) return;
        var budget = new PictureBudget(PictureBudget.ProjectPixels, "fuzz");
        var list = (things.listSprite ?? []).Where(p => p != null).Take(EditorCustomThings.MaxPictures).ToList();
        var asked = list.Select(p => (p.boneSpriteImageUrl, p.boneSpriteSizeX, p.boneSpriteSizeY, true))
            .Append((things.bossSpriteImageUrl, things.bossSpriteSizeX, things.bossSpriteSizeY, true))
            .Append((things.boneSpriteType1ImageUrl, things.boneSpriteType1SizeX, things.boneSpriteType1SizeY, true))
            .Append((things.drevanSpriteImageUrl, things.drevanSpriteSizeX, things.drevanSpriteSizeY, true))
            .Append((things.bgImageUrl, -1, -1, false));
        long kept = 0;
        foreach (var (url, x, y, resize) in asked)
        {
            if (string.IsNullOrEmpty(url)) continue;
            int own = 1 + (int)((uint)url.Aggregate(17, (h, c) => h * 31 + c) % ImageDecoder.MaxSide);
            var (w, h) = resize ? GravenmorEditorStaticClass.Size(own, own, x, y) : (own, own);
            if (w < 1 || h < 1 || w > ImageDecoder.MaxSide || h > ImageDecoder.MaxSide) throw new InvalidOperationException($"a picture resized to {w}×{h}");
            if (budget.TryTake(w, h)) kept += (long)w * h;
        }
        if (kept > PictureBudget.ProjectPixels || budget.Left < 0) throw new InvalidOperationException(kept + " pixels kept");
    }
}
