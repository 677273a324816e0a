namespace Morvane.Game.Editor;

/// <summary>The root record of the box file.</summary>
public class ListBox
{
    public List<TheBox> box = new();
}
