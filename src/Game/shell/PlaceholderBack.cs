using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Shell;

/// <summary>In a scene that is not built yet: X, Escape, Z or Enter go back to the main menu.</summary>
public class PlaceholderBack : Behaviour
{
    bool leaving;

    public override void Update()
    {
        if (leaving) return;
        if (Input.GetKeyDown(KeyCode.X) || Input.GetKeyDown(KeyCode.Escape) || Input.GetKeyDown(KeyCode.Z)
            || Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter))
            Back();
    }

    public void Back()
    {
        if (leaving) return;
        leaving = true;
        GravenmorStaticClass.MainSceneWithoutADS();
    }
}
