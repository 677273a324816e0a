namespace Morvane.Game.Editor;

/// <summary>One of the 23 files of a custom battle: its name in the project folder and its built-in sample.</summary>
public sealed class ProjectFile
{
    public readonly string name;
    public readonly string sample;

    public ProjectFile(string name)
    {
        this.name = name;
        int dot = name.LastIndexOf('.');
        sample = dot > 0 ? name.Substring(0, dot) : name;
    }

    public string path => Core.GravenmorStaticClass.pathjsonEditorVer0dot1Folder + name;
}
