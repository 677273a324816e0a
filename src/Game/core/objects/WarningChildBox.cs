using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>On a zone template's root: what a loader fills in and scales.</summary>
public class WarningChildBox : Behaviour
{
    public WarningBoxHeal? w;
    public Transform? warnBox;
}
