using System.Collections;
using Morvane.Engine;
using Morvane.Game.Battles.SC;
using Morvane.Game.Core;

namespace Morvane.Game.Editor;

/// <summary>
/// The project's own pictures, sounds and colours. The loaders that may wear a picture wait for the
/// picture gate, which opens once every picture of the list and the small bone's picture have
/// reported, loaded or failed; a failed picture leaves its place empty and the scene's own in use.
/// The GIF boss, the background and its particles are used only when the file names their keys.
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
    public SpriteRenderer? bossDeadSprite;
    public AudioSource? backgroundSong;
    public AudioSource? bossVoice;
    public AudioClip? defaultOST;
    public CustomThingsLoadChecker? loadchecker;
    public TextMesh? spriteLoadText;
    public TextMesh? gifLoadText;
    /// <summary>The runner swaps its still boss for the GIF once it is given the GIF's address.</summary>
    public DialogEditorVeskMan? diaE;
    public BossFollowSC? bfollow;
    public Transform? gifBossObj;
    public GifImage? gifImage;
    public SpriteRenderer? bgSprite;
    public EditorBgFade? bgFadeAnim;
    public ParticleSystem? bgParticle;
    /// <summary>Paints black around the box (it steps aside for a background or its particles); its corners take the box colour.</summary>
    public BoxCurtain? curtain;
    public EditorBtnColorChanger? eBtnColChanger;
    public EditorBoxChangeColor? eBoxColChanger;

    public CustomThings customT = new();
    /// <summary>The loaded pictures, by their place in the project's list; null where none loaded.</summary>
    public List<Sprite?> listSpriteObj = new();
    public Color lazerWhiteColor = Color.white;
    public bool customDrevanSprite;
    public bool customBoneSpriteType1;
    public string bossSpriteGifUrl = "";
    public bool bgEnable;
    public bool bgParticleEnable;
    public bool hasGifUrl, hasGifPos, hasGifScale, hasBgEnable;
    public Sprite? drevanSprite;
    public int loadedSpriteCount = -1;
    public bool loadedAllSprite;
    int pictures;
    /// <summary>The pixels all the project's pictures may hold together.</summary>
    public PictureBudget pictureBudget = new(PictureBudget.ProjectLimit, File.name);
    [SharedWithCopies("one per scene, never copied")]
    readonly List<GameObject> waitingForSkull = new();

    static ProjectFile File => ProjectFiles.EditorCustomThings;

    public bool gateOpen => loadedAllSprite;

    public Sprite? Picture(int index) => index >= 0 && index < listSpriteObj.Count ? listSpriteObj[index] : null;

    public override void OnEnable()
    {
        string raw = ProjectReader.TryRead(File, out var text) ? text : "";
        customT = (raw.Length > 0 ? ProjectReader.Parse<CustomThings>(File, raw) : null) ?? new CustomThings();
        // A key that is there decides, whatever its value: a GIF boss, its place, the background.
        hasGifUrl = raw.Contains("bossSpriteGifUrl", StringComparison.Ordinal);
        hasGifPos = raw.Contains("bossSpriteGifPos", StringComparison.Ordinal);
        hasGifScale = raw.Contains("bossSpriteGifScale", StringComparison.Ordinal);
        hasBgEnable = raw.Contains("bgEnable", StringComparison.Ordinal);
        if (eBtnColChanger != null)
        {
            // A colour that does not parse leaves the scene's own buttons.
            eBtnColChanger.changeColor = customT.buttonCustomColor && TryColour(customT.buttonColor, "buttonColor", out eBtnColChanger.color);
        }
        if (eBoxColChanger != null) eBoxColChanger.color = Colour(customT.boxColor, Color.white, "boxColor");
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
            }, list[i].boneSpriteSizeX, list[i].boneSpriteSizeY, false, pictureBudget));
        }
        if (hasGifUrl && gifBossObj != null)
        {
            if (hasGifPos && Usable(customT.bossSpriteGifPos, "bossSpriteGifPos"))
            {
                gifBossObj.localPosition = new Vector3(customT.bossSpriteGifPos.x, customT.bossSpriteGifPos.y, 0);
                if (bfollow != null) bfollow.yPosAdd = customT.bossSpriteGifPos.y;
            }
            if (hasGifScale && Usable(customT.bossSpriteGifScale, "bossSpriteGifScale"))
                gifBossObj.localScale = new Vector3(customT.bossSpriteGifScale.x, customT.bossSpriteGifScale.y, 0);
        }
    }

    public override void Start()
    {
        bgEnable = hasBgEnable && customT.bgEnable;
        bgParticleEnable = hasBgEnable && customT.bgParticleEnable;
        bossSpriteGifUrl = hasGifUrl ? customT.bossSpriteGifUrl ?? "" : "";
        customBoneSpriteType1 = !string.IsNullOrEmpty(customT.boneSpriteType1ImageUrl);
        customDrevanSprite = !string.IsNullOrEmpty(customT.drevanSpriteImageUrl);
        // The box's corners take its colour with its walls.
        if (eBoxColChanger != null && curtain != null) eBoxColChanger.box = eBoxColChanger.box.Concat(curtain.Corners).ToArray();
        if (eListDrevanATK != null) eListDrevanATK.lazerWhiteColor = lazerWhiteColor;
        if (circleDrevanVyrEditor != null) circleDrevanVyrEditor.lazerWhiteColor = lazerWhiteColor;

        if (bgEnable) Background();
        if (bgParticleEnable) Particles();
        if (!string.IsNullOrEmpty(customT.bossSpriteImageUrl))
        {
            if (bossSprite != null) StartCoroutine(GravenmorEditorStaticClass.LoadSpriteOnlineWithoutCollider(customT.bossSpriteImageUrl, bossSprite, customT.bossSpriteSizeX, customT.bossSpriteSizeY, pictureBudget));
            if (bossDeadSprite != null) StartCoroutine(GravenmorEditorStaticClass.LoadSpriteOnlineWithoutCollider(customT.bossSpriteImageUrl, bossDeadSprite, customT.bossSpriteSizeX, customT.bossSpriteSizeY, pictureBudget));
        }
        if (customDrevanSprite)
            StartCoroutine(GravenmorEditorStaticClass.LoadSpriteOnlineWithPolygonColliderWithCallBack(customT.drevanSpriteImageUrl, null, null, SkullPicture,
                customT.drevanSpriteSizeX, customT.drevanSpriteSizeY, false, pictureBudget));
        SmallBonePicture();
        if (backgroundSong != null)
        {
            if (!string.IsNullOrEmpty(customT.backgroundSongUrl)) StartCoroutine(Sound(customT.backgroundSongUrl, backgroundSong, true));
            else
            {
                backgroundSong.clip = defaultOST;
                if (loadchecker != null) loadchecker.offlineOST = true;
            }
        }
        if (!string.IsNullOrEmpty(customT.bossVoiceUrl) && bossVoice != null) StartCoroutine(Sound(customT.bossVoiceUrl, bossVoice, false));
        if (bossSpriteGifUrl.Length > 0 && gifImage != null)
        {
            gifLoadText?.gameObject.SetActive(true);
            StartCoroutine(Gif());
        }
    }

    void Background()
    {
        if (bgSprite == null) return;
        bgSprite.gameObject.SetActive(true);
        curtain?.Uncover();
        if (ColorUtility.TryParseHtmlString(customT.bgHexColor, out var tint)) bgSprite.color = tint;
        if (bgFadeAnim != null) bgFadeAnim.enabled = customT.bgFade;
        if (Usable(customT.bgPos, "bgPos")) bgSprite.transform.localPosition = new Vector3(customT.bgPos.x, customT.bgPos.y, 0);
        if (Usable(customT.bgScale, "bgScale")) bgSprite.transform.localScale = new Vector3(customT.bgScale.x, customT.bgScale.y, 0);
        if (!string.IsNullOrEmpty(customT.bgImageUrl)) StartCoroutine(GravenmorEditorStaticClass.LoadBGSpriteOnlineWithoutCollider(customT.bgImageUrl, bgSprite, pictureBudget));
    }

    void Particles()
    {
        if (bgParticle == null) return;
        bgParticle.gameObject.SetActive(true);
        curtain?.Uncover();
        if (Usable(customT.bgParticlePos, "bgParticlePos")) bgParticle.transform.localPosition = new Vector3(customT.bgParticlePos.x, customT.bgParticlePos.y, 0);
        if (ColorUtility.TryParseHtmlString(customT.bgParticleHexColor, out var c)) bgParticle.startColor = c;
    }

    /// <summary>
    /// The sound into its source. One that does not come leaves the scene's own (the default music,
    /// which then counts as loaded, or the template's voice) rather than silence.
    /// </summary>
    IEnumerator Sound(string url, AudioSource source, bool music)
    {
        var own = source.clip;
        source.clip = null;
        yield return GravenmorEditorStaticClass.LoadAudioClipOnline(url, source);
        if (!source || source.clip != null) yield break;
        source.clip = music ? defaultOST : own;
        if (music && loadchecker != null) loadchecker.offlineOST = true;
    }

    /// <summary>The GIF boss: its status every 0.1 s of real time until it plays; the runner swaps the boss for it only then.</summary>
    IEnumerator Gif()
    {
        gifImage!.maxBodyBytes = GravenmorEditorStaticClass.MaxSoundBytes;
        gifImage.timeout = GravenmorEditorStaticClass.TimeoutSeconds;
        yield return gifImage.SetGifFromUrlCoroutine(bossSpriteGifUrl, true);
        while (gifImage)
        {
            if (gifImage.nowState == GifState.Playing)
            {
                if (gifLoadText != null) gifLoadText.text = "<color=#00FF00>GIF status: Loaded</color>";
                Debug.Log("GIF Loaded Successfully!");
                if (diaE != null) diaE.bossSpriteGifUrl = bossSpriteGifUrl;
                yield break;
            }
            if (gifLoadText != null) gifLoadText.text = "GIF status: " + gifImage.nowState;
            yield return new WaitForSecondsRealtime(0.1f);
        }
    }

    public override void Update()
    {
        if (loadedAllSprite || loadedSpriteCount < pictures) return;
        loadedAllSprite = true;
        if (spriteLoadText != null) spriteLoadText.text = "<color=#00FF00>Sprites are loaded</color>";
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
        }, customT.boneSpriteType1SizeX, customT.boneSpriteType1SizeY, true, pictureBudget));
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

    /// <summary>A pair of the file that can place an object; one out of range keeps the scene's with a log line.</summary>
    static bool Usable(Vector2 v, string key)
    {
        if (ProjectReader.Finite(v)) return true;
        Debug.LogError(File.name + ": " + key + " is not a usable pair, the scene's own is kept");
        return false;
    }

    /// <summary>A colour text, or the default with a log line when it does not parse.</summary>
    static Color Colour(string? text, Color fallback, string key) => TryColour(text, key, out var c) ? c : fallback;

    static bool TryColour(string? text, string key, out Color c)
    {
        if (ColorUtility.TryParseHtmlString(text, out c)) return true;
        Debug.LogError(File.name + ": " + key + " is not a colour, the scene's own is kept");
        return false;
    }
}
