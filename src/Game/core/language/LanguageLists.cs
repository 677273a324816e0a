using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>What the language components share: the language test and reading a Chinese list.</summary>
public static class LanguageLists
{
    public static bool IsChinese(string? lg) => lg == GravenmorStaticClass.chineseLanguage;

    public static bool IsChinese() => IsChinese(GravenmorStaticClass.CheckLanguage());

    /// <summary>
    /// The list read from the scene's JSON text, or null when it cannot be read; the error is logged
    /// with the component that holds the list, and the caller keeps its English texts.
    /// </summary>
    public static T? Read<T>(string? json, Component owner) where T : class
    {
        if (Json.TryFromJson<T>(json, out var list, out var error) && list != null) return list;
        Debug.LogError($"{owner.GetType().Name} on '{owner.gameObject.name}': the Chinese list could not be read ({error}); the English texts stay");
        return null;
    }

    /// <summary>Puts a text at position i of an authoring list, growing the list as needed.</summary>
    public static void Put<T>(List<T> list, int i, T element) where T : new()
    {
        while (list.Count <= i) list.Add(new T());
        list[i] = element;
    }
}
