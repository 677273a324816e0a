using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>
/// What the caption setters share, whatever kind of text they caption: authoring a list from the
/// captions, and putting a Chinese list on them by position.
/// </summary>
internal static class ChineseCaptions
{
    /// <summary>Writes the captions' current texts into <paramref name="list"/> by position and returns it as pretty-printed JSON.</summary>
    public static string Author<T>(ListText list, T?[] captions, Func<T, string?> read) where T : class
    {
        for (int i = 0; i < captions.Length; i++)
        {
            var caption = captions[i];
            LanguageLists.Put(list.text, i, new TheText { text = (caption != null ? read(caption) : null) ?? "" });
        }
        return Json.ToJson(list, true);
    }

    /// <summary>
    /// The list for <paramref name="lg"/>: empty unless it is Chinese and <paramref name="json"/> reads;
    /// a read list goes on the captions by position, a shorter one leaving the rest as they are.
    /// </summary>
    public static ListText Apply<T>(string lg, string json, Component owner, T?[]? captions, Action<T, string> write) where T : class
    {
        if (!LanguageLists.IsChinese(lg)) return new ListText();
        var list = LanguageLists.Read<ListText>(json, owner);
        if (list == null) return new ListText();
        var texts = list.text ?? new List<TheText>();
        int n = Math.Min(texts.Count, captions?.Length ?? 0);
        for (int i = 0; i < n; i++)
        {
            var caption = captions![i];
            var t = texts[i]?.text;
            if (caption != null && t != null) write(caption, t);
        }
        return list;
    }
}
