using Morvane.Engine;

namespace Morvane.Game.Shell;

/// <summary>The page button last pressed on each menu screen, for the running world: a screen built again after a battle starts there.</summary>
public sealed class MenuMemory
{
    readonly Dictionary<int, (bool onPage2, int index)> kept = new();

    static MenuMemory Current
    {
        get
        {
            var m = WorldInstance<MenuMemory>.Get();
            if (m == null) WorldInstance<MenuMemory>.Set(m = new MenuMemory());
            return m;
        }
    }

    public static void Keep(int scene, bool onPage2, int index) => Current.kept[scene] = (onPage2, index);

    public static (bool onPage2, int index)? For(int scene) => Current.kept.TryGetValue(scene, out var k) ? k : null;
}
