using System.Security;
using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>
/// The language file "lang.txt" in "/Setting/": its whole content is the language value, "Chinese"
/// or empty. A choice of language is written to the file first; only a written file changes the
/// language, so the game never shows a language it would forget.
/// </summary>
public static class LanguageFile
{
    /// <summary>Writes the value as the file's whole content (no line end); false, with a logged error, when it cannot.</summary>
    public static bool TryWrite(string lg)
    {
        string path = GravenmorStaticClass.pathSettingLangTXT;
        try
        {
            Files.CreateDirectory(GravenmorStaticClass.pathSettingFolder);
            GravenmorStaticClass.WriteFileEditor(path, lg);
            return true;
        }
        catch (Exception e) when (IsFileError(e))
        {
            Debug.LogError("Language file: could not write " + path + ": " + e.Message);
            return false;
        }
    }

    /// <summary>
    /// What a language button does: writes the file, puts the value on the settings object and
    /// reloads the scene, so every text is built again in the new language. When the file cannot be
    /// written nothing changes and the scene stays as it is.
    /// </summary>
    public static bool Choose(string lg)
    {
        if (!TryWrite(lg)) return false;
        var s = DataSettingTest.Find();
        if (s != null) s.language = lg;
        GravenmorStaticClass.resetThisScene();
        return true;
    }

    internal static bool IsFileError(Exception e) =>
        e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException or SecurityException;
}
