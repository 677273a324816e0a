using Morvane.Engine;

namespace Morvane.Game;

/// <summary>The one table of the game's scenes by build index.</summary>
public static class SceneRegistry
{
    public static void Install(SceneTable table)
    {
        // Scenes register here as they are built; the others keep their placeholder.
        table.Set(VyrScene.BuildIndex, "Vyr", VyrScene.Build);
    }
}
