namespace Morvane.Game.Editor;

/// <summary>The root record of the skull rings file.</summary>
public class ListCircleDrevanSetter
{
    public List<TheCircleDrevanSetter> cirDrev = new();
}
