using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Editor;

/// <summary>Reads the box shapes that the runner, the first box and the box setters move the box to.</summary>
public class EditorListBox : Behaviour
{
    public float defaultZ = 2.33508f;
    public DialogEditorVeskMan? diaE;
    public ListBox listBox = new();

    static ProjectFile File => ProjectFiles.EditorListBox;

    public override void OnEnable()
    {
        var parsed = ProjectReader.Parse<ListBox>(File);
        var list = parsed == null ? new List<TheBox>() : ProjectReader.Cap(File, parsed.box);
        if (!ProjectReader.AllGood(File, list, b => ProjectReader.NotFinite(
                ProjectReader.Finite(b.Vleft) && ProjectReader.Finite(b.Vright) && ProjectReader.Finite(b.Vup) && ProjectReader.Finite(b.Vdown)
                && float.IsFinite(b.Syleft) && float.IsFinite(b.Syright) && float.IsFinite(b.Syup) && float.IsFinite(b.Sydown))))
            list.Clear();
        else if (parsed != null && list.Count == 0) ProjectReader.Bad(File, "it holds no box record");
        listBox = new ListBox { box = list };
        if (list.Count > 0) Debug.Log("(" + ProjectReader.Number(list[0].Vleft.x) + ", " + ProjectReader.Number(list[0].Vleft.y) + ")");
    }

    /// <summary>Moves the box to shape <paramref name="b"/> in <paramref name="sec"/> seconds; a shape that does not exist leaves the box as it is.</summary>
    public bool StartBox(EditorVeskB? box, int b, float sec)
    {
        if (box == null) return false;
        if (b < 0 || b >= listBox.box.Count)
        {
            Debug.LogError("EditorListBox.json has no box " + ProjectReader.Number(b));
            return false;
        }
        var r = listBox.box[b];
        box.StartBox(r.Vleft, r.Vright, r.Vup, r.Vdown, r.Syleft, r.Syright, r.Syup, r.Sydown, sec, defaultZ);
        return true;
    }
}
