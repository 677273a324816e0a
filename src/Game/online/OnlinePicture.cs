using System.Collections;
using Morvane.Engine;
using Morvane.Game.Editor;

namespace Morvane.Game.Online;

/// <summary>
/// Pictures other players name (avatars, battle pictures): fetched under the same rules as the
/// editor's media, with a smaller cap of <see cref="MaxBytes"/> and <see cref="TimeoutSeconds"/>;
/// anything that fails shows the default picture instead.
/// </summary>
public static class OnlinePicture
{
    public const long MaxBytes = 2L * 1024 * 1024;
    public const float TimeoutSeconds = 10f;

    /// <summary>The default picture: a plain grey square.</summary>
    public static Texture2D Default
    {
        get
        {
            var px = new Color32[16 * 16];
            Array.Fill(px, new Color32(96, 96, 110, 255));
            return Texture2D.FromPixels(16, 16, px)!;
        }
    }

    /// <summary>Shows <paramref name="loading"/> and starts the download on <paramref name="owner"/>; an empty address shows the default at once.</summary>
    public static void Show(Behaviour owner, RawImage? target, string? url, Texture2D? fallback, Texture2D? loading = null)
    {
        if (target == null) return;
        if (string.IsNullOrEmpty(url))
        {
            target.texture = fallback;
            return;
        }
        target.texture = loading ?? fallback;
        owner.StartCoroutine(Fetch(target, url, fallback));
    }

    static IEnumerator Fetch(RawImage target, string url, Texture2D? fallback)
    {
        using var request = GravenmorEditorStaticClass.Limited(HttpRequest.GetTexture(url), MaxBytes, TimeoutSeconds);
        // Only the pixels it is shown with are kept (twice its size, for a larger window): a page
        // of rows would otherwise hold every picture at its full size.
        if (target.rectTransform is { } shown)
            (request.fitWidth, request.fitHeight) = ((int)Math.Ceiling(shown.sizeDelta.x * 2), (int)Math.Ceiling(shown.sizeDelta.y * 2));
        yield return request.SendWebRequest();
        target.texture = request.result == HttpResult.Success && request.texture != null ? request.texture : fallback;
    }
}
