using Morvane.Engine;

namespace Morvane.Game.Editor;

/// <summary>What every effect loader is wired to: the runner with its containers and the ACT loader with the build budget.</summary>
public abstract class EditorLoaderLinks : Behaviour
{
    public DialogEditorVeskMan? diaE;
    public EditorListATK? la;
}
