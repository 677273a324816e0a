namespace Morvane.Game.Editor;

/// <summary>The root record of the soul placements file.</summary>
public class ListHeartPosSetter
{
    public List<TheHeartPostSetter> heartPos = new();
}
