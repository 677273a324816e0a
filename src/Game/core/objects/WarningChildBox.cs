using Morvane.Engine;

namespace Morvane.Game;

/// <summary>On a zone template's root: what a loader fills in and scales.</summary>
public class WarningChildBox : Behaviour
{
    public WarningBoxHeal? w;
    public Transform? warnBox;
}
