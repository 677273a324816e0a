// shell: filled by its own component
using Morvane.Engine;

namespace Morvane.Game.Battles.SC;

/// <summary>The SC boss's body sprite and gun cycle.</summary>
public class SCbodySetter : Behaviour
{
    public bool reloading;
    public int id;
}
