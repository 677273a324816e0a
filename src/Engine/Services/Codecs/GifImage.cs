using System.Collections;

namespace Morvane.Engine;

/// <summary>
/// Plays a GIF on the RawImage or SpriteRenderer of its object: load it from an address, then
/// play and pause; frames advance in game time (they stand still at time scale 0).
/// </summary>
public sealed class GifImage : Behaviour
{
    /// <summary>The address last asked for; loaded when the component starts if <see cref="loadOnStart"/> is set.</summary>
    public string url = "";
    public bool loadOnStart;
    public bool loop = true;
    public FilterMode filterMode = FilterMode.Point;
    /// <summary>The download's body cap and time-out; a GIF is larger than a still picture.</summary>
    public long maxBodyBytes = Http.DefaultMaxBodyBytes;
    public float timeout = Http.DefaultTimeoutSeconds;

    int loadNumber;
    float shownFor;
    Sprite?[] sprites = [];

    public GifState nowState { get; private set; } = GifState.None;
    public GifAnimation? animation { get; private set; }
    public int currentFrame { get; private set; }

    public override void Start()
    {
        if (loadOnStart && url.Length > 0) SetGifFromUrl(url);
    }

    public void SetGifFromUrl(string address, bool autoPlay = true) => StartCoroutine(SetGifFromUrlCoroutine(address, autoPlay));

    /// <summary>A routine that ends once the GIF is shown (Ready or Playing) or has failed (None, with a log line).</summary>
    public IEnumerator SetGifFromUrlCoroutine(string address, bool autoPlay = true)
    {
        int mine = ++loadNumber;
        url = address ?? "";
        nowState = GifState.Loading;
        using var request = HttpRequest.GetGif(url);
        request.maxBodyBytes = maxBodyBytes;
        request.timeout = timeout;
        yield return request.SendWebRequest();
        if (mine != loadNumber) yield break;   // a later load took over
        if (request.result != HttpResult.Success || request.gif == null)
        {
            nowState = GifState.None;
            Debug.LogWarning("GIF not loaded from " + HttpAddress.ForLog(url) + ": " + request.error);
            yield break;
        }
        SetAnimation(request.gif, autoPlay);
    }

    /// <summary>Shows an already decoded GIF from its first frame.</summary>
    public void SetAnimation(GifAnimation gif, bool autoPlay = true)
    {
        loadNumber++;
        animation = gif;
        foreach (var f in gif.frames) f.filterMode = filterMode;
        sprites = new Sprite?[gif.frameCount];
        currentFrame = 0;
        shownFor = 0;
        nowState = GifState.Ready;
        Show();
        if (autoPlay) Play();
    }

    public void Play()
    {
        if (animation != null && nowState is GifState.Ready or GifState.Pause) nowState = GifState.Playing;
    }

    public void Pause()
    {
        if (nowState == GifState.Playing) nowState = GifState.Pause;
    }

    public override void Update()
    {
        if (nowState != GifState.Playing || animation == null) return;
        int before = currentFrame;
        shownFor += Time.deltaTime;
        int steps = 0;
        while (shownFor >= animation.delays[currentFrame])
        {
            shownFor -= animation.delays[currentFrame];
            if (currentFrame + 1 < animation.frameCount) currentFrame++;
            else if (loop) currentFrame = 0;
            else { shownFor = 0; nowState = GifState.Pause; break; }
            // A long hitch skips ahead instead of racing through every missed frame.
            if (++steps >= animation.frameCount) { shownFor = 0; break; }
        }
        if (currentFrame != before) Show();
    }

    void Show()
    {
        if (animation == null) return;
        var texture = animation.frames[currentFrame];
        var raw = GetComponent<RawImage>();
        if (raw != null) raw.texture = texture;
        var sr = GetComponent<SpriteRenderer>();
        if (sr != null)
            sr.sprite = sprites[currentFrame] ??= Sprite.Create(texture, new Rect(0, 0, texture.width, texture.height), new Vector2(0.5f, 0.5f), 100f);
    }
}
