namespace Morvane.Game.Editor;

/// <summary>The root record of the group file.</summary>
public class ListDialogIndex
{
    public List<TheDialogIndex> dialog = new();
}
