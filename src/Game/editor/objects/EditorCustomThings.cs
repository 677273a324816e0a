using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Editor;

/// <summary>
/// The project's own pictures, sounds and colours. The loaders that may wear a picture wait for the
/// picture gate, which opens once every picture of the list and the small bone's picture have
/// reported, loaded or failed; a failed picture leaves its place empty and the scene's own in use.
/// </summary>
public class EditorCustomThings : Behaviour
{
    /// <summary>Pictures of the list beyond this are not fetched; bones naming them keep their own.</summary>
    public const int MaxPictures = 100;

    public EditorListBoneATK? eListBoneATK;
    public EditorListDrevanATK? eListDrevanATK;
    public CircleDrevanVyrEditor? circleDrevanVyrEditor;
    /// <summary>The template that takes the small bone picture, and the skull template the rings and single skulls clone.</summary>
    public GameObject? cirBone0;
    public GameObject? drevanTemplate;
    public SpriteRenderer? bossSprite;
    public AudioSource? backgroundSong;
    public SpriteRenderer[] box = Array.Empty<SpriteRenderer>();
    public SpriteRenderer[] buttons = Array.Empty<SpriteRenderer>();
    public Color buttonDefault = Color.white;

    public CustomThings customT = new();
    /// <summary>The loaded pictures, by their place in the project's list; null where none loaded.</summary>
    public List<Sprite?> listSpriteObj = new();
    public Color lazerWhiteColor = Color.white;
    public Color boxTint = Color.white;
    public Color buttonTint = Color.white;
    public bool customDrevanSprite;
    public Sprite? drevanSprite;
    public int loadedSpriteCount = -1;
    public bool loadedAllSprite;
    int pictures;
    readonly List<GameObject> waitingForSkull = new();

    static ProjectFile File => ProjectFiles.EditorCustomThings;

    public bool gateOpen => loadedAllSprite;

    public Sprite? Picture(int index) => index >= 0 && index < listSpriteObj.Count ? listSpriteObj[index] : null;

    public override void OnEnable()
    {
        customT = ProjectReader.Parse<CustomThings>(File) ?? new CustomThings();
        buttonTint = Colour(customT.buttonColor, buttonDefault, "buttonColor");
        boxTint = Colour(customT.boxColor, Color.white, "boxColor");
        lazerWhiteColor = Colour(customT.drevanBeamColor, Color.white, "drevanBeamColor");
        // A beam hurts, so it always shows.
        lazerWhiteColor.a = 1;
        var list = customT.listSprite ?? new List<MorvaneSprite>();
        list.RemoveAll(p => p == null);
        if (list.Count > MaxPictures)
        {
            Debug.LogError(File.name + ": " + ProjectReader.Number(list.Count) + " pictures, only the first " + ProjectReader.Number(MaxPictures) + " are fetched");
            list.RemoveRange(MaxPictures, list.Count - MaxPictures);
        }
        pictures = list.Count;
        for (int i = 0; i < list.Count; i++)
        {
            int at = i;
            StartCoroutine(GravenmorEditorStaticClass.LoadSpriteOnlineWithPolygonColliderWithCallBack(list[i].boneSpriteImageUrl, null, null, sprite =>
            {
                if (sprite != null)
                {
                    while (listSpriteObj.Count <= at) listSpriteObj.Add(null);
                    listSpriteObj[at] = sprite;
                }
                else Debug.LogError("Image loading failed.");
                loadedSpriteCount++;
            }, list[i].boneSpriteSizeX, list[i].boneSpriteSizeY, false));
        }
    }

    public override void Start()
    {
        if (eListDrevanATK != null) eListDrevanATK.lazerWhiteColor = lazerWhiteColor;
        if (circleDrevanVyrEditor != null) circleDrevanVyrEditor.lazerWhiteColor = lazerWhiteColor;
        foreach (var b in box) if (b != null) b.color = boxTint;
        if (customT.buttonCustomColor) foreach (var b in buttons) if (b != null) b.color = buttonTint;

        if (!string.IsNullOrEmpty(customT.bossSpriteImageUrl) && bossSprite != null)
            StartCoroutine(GravenmorEditorStaticClass.LoadSpriteOnlineWithoutCollider(customT.bossSpriteImageUrl, bossSprite, customT.bossSpriteSizeX, customT.bossSpriteSizeY));
        customDrevanSprite = !string.IsNullOrEmpty(customT.drevanSpriteImageUrl);
        if (customDrevanSprite)
            StartCoroutine(GravenmorEditorStaticClass.LoadSpriteOnlineWithPolygonColliderWithCallBack(customT.drevanSpriteImageUrl, null, null, SkullPicture,
                customT.drevanSpriteSizeX, customT.drevanSpriteSizeY, false));
        SmallBonePicture();
        if (!string.IsNullOrEmpty(customT.backgroundSongUrl) && backgroundSong != null)
        {
            backgroundSong.clip = null;
            StartCoroutine(GravenmorEditorStaticClass.LoadAudioClipOnline(customT.backgroundSongUrl, backgroundSong));
        }
    }

    public override void Update()
    {
        if (loadedAllSprite || loadedSpriteCount < pictures) return;
        loadedAllSprite = true;
        if (eListBoneATK != null) eListBoneATK.runItInvoke();
        if (eListDrevanATK != null) eListDrevanATK.runItInvoke();
    }

    /// <summary>The small bone template takes the project's picture; its box goes only once the outline trigger exists.</summary>
    void SmallBonePicture()
    {
        var sr = cirBone0 == null ? null : cirBone0.GetComponent<SpriteRenderer>();
        if (string.IsNullOrEmpty(customT.boneSpriteType1ImageUrl) || sr == null)
        {
            loadedSpriteCount++;
            return;
        }
        StartCoroutine(GravenmorEditorStaticClass.LoadSpriteOnlineWithPolygonColliderWithCallBack(customT.boneSpriteType1ImageUrl, sr, cirBone0, sprite =>
        {
            if (sprite == null) Debug.LogError("Image loading failed.");
            else if (cirBone0 != null && cirBone0.GetComponent<PolygonCollider2D>() is { pathCount: > 0 })
            {
                var b = cirBone0.GetComponent<BoxCollider2D>();
                if (b != null) DestroyImmediate(b);
            }
            loadedSpriteCount++;
        }, customT.boneSpriteType1SizeX, customT.boneSpriteType1SizeY, true));
    }

    /// <summary>One download for the scene: the template and every skull built meanwhile take it.</summary>
    void SkullPicture(Sprite? sprite)
    {
        if (sprite == null) return;
        drevanSprite = sprite;
        if (drevanTemplate != null) WearSkull(drevanTemplate);
        foreach (var s in waitingForSkull) if (s) WearSkull(s);
        waitingForSkull.Clear();
    }

    /// <summary>Puts the project's skull picture on a skull, now or once it has come; its animation then leaves it alone.</summary>
    public void WearSkull(GameObject skull)
    {
        if (drevanSprite == null)
        {
            if (customDrevanSprite) waitingForSkull.Add(skull);
            return;
        }
        skull.GetComponent<SpriteRenderer>()!.sprite = drevanSprite;
        var anim = skull.GetComponent<DrevanBAnimVyr>();
        if (anim != null) anim.customSprite = true;
    }

    /// <summary>A colour text, or the default with a log line when it does not parse.</summary>
    static Color Colour(string? text, Color fallback, string key)
    {
        if (ColorUtility.TryParseHtmlString(text, out var c)) return c;
        Debug.LogError(File.name + ": " + key + " is not a colour, the scene's own is kept");
        return fallback;
    }
}
