namespace Morvane.Game.Editor;

/// <summary>One of the 23 files of a custom battle: its name in the project folder, its built-in sample and how a text is read as it.</summary>
public sealed class ProjectFile
{
    public readonly string name;
    public readonly string sample;
    readonly Func<string, string?> read;

    public ProjectFile(string name, Func<string, string?> read)
    {
        this.name = name;
        this.read = read;
        int dot = name.LastIndexOf('.');
        sample = dot > 0 ? name.Substring(0, dot) : name;
    }

    public string path => Core.GravenmorStaticClass.pathjsonEditorVer0dot1Folder + name;

    /// <summary>Null when the text is usable as the file (an empty text always is: it is what an absent member writes), otherwise why not.</summary>
    public string? Problem(string text) => string.IsNullOrWhiteSpace(text) ? null : read(text);
}
