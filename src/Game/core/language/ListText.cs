namespace Morvane.Game.Core;

/// <summary>A list of captions, applied by position: element i replaces the i-th caption.</summary>
public class ListText
{
    public List<TheText> text = new();
}
