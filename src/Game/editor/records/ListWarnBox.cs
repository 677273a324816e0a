namespace Morvane.Game.Editor;

/// <summary>The root record of the warning and heal boxes file.</summary>
public class ListWarnBox
{
    public List<TheWarnBox> warnBox = new();
}
