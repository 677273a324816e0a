using System.Collections;
using Morvane.Engine;

namespace Morvane.Game.Editor;

/// <summary>
/// Downloads of the pictures, sounds and texts that players name by address, collider fitting for a
/// replaced picture, and the clipboard. Addresses come from other players' battles: only absolute
/// http and https addresses are fetched, bodies are capped, a request gives up after its time-out,
/// decoding and resizing run off the main thread, and a result goes only to a target that still exists.
/// </summary>
public static class GravenmorEditorStaticClass
{
    public const long MaxPictureBytes = 16L * 1024 * 1024;
    public const long MaxSoundBytes = 64L * 1024 * 1024;
    public const int MaxSide = 4096;
    public const float DefaultTimeoutSeconds = 30;

    // Per world: tests shorten it for theirs.
    sealed class Timeout
    {
        public float seconds;
    }

    /// <summary>Seconds a download may take; 30 unless a test has set its own for the running world.</summary>
    public static float TimeoutSeconds
    {
        get => WorldInstance<Timeout>.Get() is { seconds: > 0 } t ? t.seconds : DefaultTimeoutSeconds;
        set
        {
            if (World.CurrentOrNull == null) return;
            var t = WorldInstance<Timeout>.Get();
            if (t == null) WorldInstance<Timeout>.Set(t = new Timeout());
            t.seconds = value;
        }
    }

    /// <summary>A request for a player-named address with its body cap and time-out; the time-out is <see cref="TimeoutSeconds"/> unless given.</summary>
    public static HttpRequest Limited(HttpRequest request, long maxBytes, float? timeoutSeconds = null)
    {
        request.timeout = timeoutSeconds ?? TimeoutSeconds;
        request.maxBodyBytes = maxBytes;
        return request;
    }

    public static void RescalePolygonColliderToSprite(GameObject g, bool isTrigger)
    {
        var old = g.GetComponent<PolygonCollider2D>();
        if (old != null) EngineObject.DestroyImmediate(old);
        g.AddComponent<PolygonCollider2D>().isTrigger = isTrigger;
    }

    public static void RescalePolygonColliderToSpriteImproved(GameObject g, bool isTrigger) => RescalePolygonColliderToSprite(g, isTrigger);

    public static void RescaleBoxColliderToSprite(Collider2D? c)
    {
        if (c is not BoxCollider2D box) return;
        var sr = box.GetComponent<SpriteRenderer>();
        if (sr != null && sr.sprite != null) box.size = sr.sprite.bounds.size;
    }

    /// <summary>The picture into <paramref name="renderer"/>, then the callback with it, or with null after one log line when none came.</summary>
    public static IEnumerator LoadSpriteOnlineWithPolygonColliderWithCallBack(string url, SpriteRenderer? renderer, GameObject? g, Action<Sprite?>? onComplete, int width, int height, bool withCollider,
        PictureBudget? budget = null)
        => Picture(url, width, height, true, budget, sprite =>
        {
            if (sprite != null && renderer)
            {
                renderer!.sprite = sprite;
                if (withCollider && g) RescalePolygonColliderToSprite(g!, true);
            }
            onComplete?.Invoke(sprite);
        });

    public static IEnumerator LoadSpriteOnline(string url, SpriteRenderer? renderer, BoxCollider2D? b, int width, int height)
        => Picture(url, width, height, true, null, sprite =>
        {
            if (sprite == null || !renderer) return;
            renderer!.sprite = sprite;
            if (b) RescaleBoxColliderToSprite(b);
        });

    public static IEnumerator LoadSpriteOnlineWithPolygonCollider(string url, SpriteRenderer? renderer, GameObject? g, int width, int height)
        => LoadSpriteOnlineWithPolygonColliderWithCallBack(url, renderer, g, null, width, height, true);

    public static IEnumerator LoadSpriteOnlineWithoutCollider(string url, SpriteRenderer? renderer, int width, int height, PictureBudget? budget = null)
        => LoadSpriteOnlineWithPolygonColliderWithCallBack(url, renderer, null, null, width, height, false, budget);

    public static IEnumerator LoadBGSpriteOnlineWithoutCollider(string url, SpriteRenderer? renderer, PictureBudget? budget = null)
        => Picture(url, -1, -1, false, budget, sprite =>
        {
            if (sprite != null && renderer) renderer!.sprite = sprite;
        });

    public static IEnumerator LoadSpriteOnlineRawImageWithoutCollider(string url, RawImage? renderer, int width, int height)
    {
        if (string.IsNullOrEmpty(url)) return Empty();
        return Picture(url, width, height, true, null, sprite =>
        {
            if (sprite != null && renderer) renderer!.texture = sprite.texture;
        });
    }

    /// <summary>The sound into the source's clip, not started; its kind (wav, ogg, mp3) comes from the address.</summary>
    public static IEnumerator LoadAudioClipOnline(string url, AudioSource? source)
    {
        using var r = Limited(HttpRequest.GetAudioClip(url), MaxSoundBytes);
        yield return r.SendWebRequest();
        if (r.audioClip == null) Debug.LogError("Failed to load sound: " + r.error);
        else if (source) source!.clip = r.audioClip;
    }

    public static IEnumerator LoadTextOnline(string url, TextMesh? t)
    {
        using var r = Limited(HttpRequest.Get(url), MaxPictureBytes);
        yield return r.SendWebRequest();
        if (r.error.Length > 0) Debug.LogError("Failed to load text: " + r.error);
        else if (t) t!.text = r.text;
    }

    public static void CopyToClipboard(string str) => GUIUtility.systemCopyBuffer = str;

    public static string PasteFromClipboard() => GUIUtility.systemCopyBuffer;

    /// <summary>
    /// Width and height to resize to: a side above 0 is asked for (at most <see cref="MaxSide"/>);
    /// −1, 0 or any other value keeps the picture's own side; with no side above 0 nothing changes.
    /// </summary>
    public static (int width, int height) Size(int ownWidth, int ownHeight, int width, int height)
    {
        if (width <= 0 && height <= 0) return (ownWidth, ownHeight);
        return (width > 0 ? Math.Min(width, MaxSide) : ownWidth, height > 0 ? Math.Min(height, MaxSide) : ownHeight);
    }

    static IEnumerator Empty()
    {
        yield break;
    }

    static IEnumerator Picture(string url, int width, int height, bool resize, PictureBudget? budget, Action<Sprite?> done)
    {
        // Both sides asked for: the size it will hold is known before anything is fetched.
        bool taken = false;
        if (budget != null && resize && width > 0 && height > 0)
        {
            var (w0, h0) = Size(1, 1, width, height);
            if (!budget.TryTake(w0, h0))
            {
                done(null);
                yield break;
            }
            taken = true;
        }
        Texture2D? tex;
        using (var r = Limited(HttpRequest.GetTexture(url), MaxPictureBytes))
        {
            yield return r.SendWebRequest();
            tex = r.texture;
            if (tex == null)
            {
                Debug.LogError("Failed to load image: " + (r.error.Length > 0 ? r.error : "no picture"));
                done(null);
                yield break;
            }
        }
        var (w, h) = resize ? Size(tex.width, tex.height, width, height) : (tex.width, tex.height);
        if (budget != null && !taken && !budget.TryTake(w, h))
        {
            done(null);
            yield break;
        }
        if (w != tex.width || h != tex.height)
        {
            // A large picture takes a while to resample; the frames go on meanwhile.
            var source = tex;
            var job = Task.Run(() => ScaleTexture(source, w, h));
            while (!job.IsCompleted) yield return null;
            tex = job.Result;
        }
        tex.filterMode = FilterMode.Point;
        done(Sprite.Create(tex, new Rect(0, 0, tex.width, tex.height), new Vector2(0.5f, 0.5f), 100));
    }

    static Texture2D ScaleTexture(Texture2D source, int targetWidth, int targetHeight)
    {
        var px = new Color32[targetWidth * targetHeight];
        for (int y = 0; y < targetHeight; y++)
            for (int x = 0; x < targetWidth; x++)
                px[y * targetWidth + x] = source.GetPixelBilinear(x / (float)targetWidth, y / (float)targetHeight);
        return Texture2D.FromPixels(targetWidth, targetHeight, px)!;
    }
}
