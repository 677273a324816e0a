namespace Morvane.Game.Editor;

/// <summary>The root record of the blackouts file.</summary>
public class ListTeleportSetter
{
    public List<TheTeleportSetter> teleport = new();
}
