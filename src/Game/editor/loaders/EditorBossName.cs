using Morvane.Engine;

namespace Morvane.Game.Editor;

/// <summary>Reads the boss name, the name of the ACT rows and the text of the first ACT row.</summary>
public class EditorBossName : Behaviour
{
    // The boss name, as the menu reads it; the object keeps its own name through gameObject.name.
    public new string name = "";
    public string nameACT = "";
    public string check = "";

    public override void OnEnable()
    {
        name = Text(ProjectFiles.EditorBossName);
        nameACT = Text(ProjectFiles.EditorBossNameACT);
        check = Text(ProjectFiles.EditorBossNameCheck);
    }

    static string Text(ProjectFile f) => ProjectReader.TryRead(f, out var text) ? text : "";
}
