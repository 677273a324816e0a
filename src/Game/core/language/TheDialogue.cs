namespace Morvane.Game.Core;

/// <summary>One line of a <see cref="ListDialogue"/>. Left out (or null), the line keeps its English text.</summary>
public class TheDialogue
{
    public string? text;
}
