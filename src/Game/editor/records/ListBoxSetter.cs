namespace Morvane.Game.Editor;

/// <summary>The root record of the box-setter file.</summary>
public class ListBoxSetter
{
    public List<TheBoxSetter> box = new();
}
