namespace Morvane.Game.Editor;

/// <summary>The root record of the ACT file.</summary>
public class ListATK
{
    public List<TheATK> atk = new();
}
