namespace Morvane.Game.Core;

/// <summary>A list of text-box lines, applied by position: element i replaces line i.</summary>
public class ListDialogue
{
    public List<TheDialogue> dialogue = new();
}
