using Morvane.Engine;

namespace Morvane.Game.Tests.online;

/// <summary>Stands in for an online panel: something to run request routines on.</summary>
public class OnlinePanelStub : Behaviour
{
}
