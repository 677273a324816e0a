namespace Morvane.Game.Editor;

/// <summary>One line of text of a project file.</summary>
public class TheString
{
    public string text = "";
}
