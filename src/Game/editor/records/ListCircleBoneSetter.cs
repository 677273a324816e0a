namespace Morvane.Game.Editor;

/// <summary>The root record of the bone rings file.</summary>
public class ListCircleBoneSetter
{
    public List<TheCircleBoneSetter> cirBone = new();
}
