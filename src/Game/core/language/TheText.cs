namespace Morvane.Game.Core;

/// <summary>One caption of a <see cref="ListText"/>. Left out (or null), the caption keeps its English text.</summary>
public class TheText
{
    public string? text;
}
