namespace Morvane.Game.Editor;

/// <summary>The root record of the dialogue file: the boss lines of every group in order.</summary>
public class ListString
{
    public List<TheString> text = new();
}
