/*
 * Turns the records of one project file into delayed box changes. OnEnable only keeps the raw
 * text; runIt, queued by Start, parses it, checks the records against the ACT containers and the
 * box list, then hangs an inactive object with an EditorBoxSetter under the container each record
 * names. That setter later calls StartBox on lb with its index, so both d.atk and lb.listBox have
 * to be filled before runIt runs.
 */
using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Editor;

/// <summary>Reads the timed box changes and parks one <see cref="EditorBoxSetter"/> per record under the container of its ACT.</summary>
public class EditorAddBoxSetter : Behaviour
{
    public DialogEditorVeskMan? d;
    public EditorVeskB? b;
    public EditorListBox? lb;
    public EditorListATK? la;
    public ListBoxSetter listBoxSetter = new();
    string? text;

    static ProjectFile File => ProjectFiles.EditorAddBoxSetter;

    public override void OnEnable() => text = ProjectReader.TryRead(File, out var t) ? t : null;

    // After every start step, when the containers exist.
    public override void Start() => Invoke(nameof(runIt), 0);

    public void runIt()
    {
        if (text == null || d == null) return;
        var parsed = ProjectReader.Parse<ListBoxSetter>(File, text);
        if (parsed == null) return;
        var list = ProjectReader.Cap(File, parsed.box);
        int acts = d.atk.Length;
        int boxes = lb == null ? 0 : lb.listBox.box.Count;
        // A failed check returns before any object is built, which also keeps d.atk[r.indexATK] in
        // range below. With 3 ACTs the valid indexATK values are 0 to 2, so 3 is refused; without
        // lb the box count is 0 and no index passes.
        if (!ProjectReader.AllGood(File, list, s =>
                s.indexATK < 0 || s.indexATK >= acts ? "names ACT " + ProjectReader.Number(s.indexATK) + " of " + ProjectReader.Number(acts)
                : s.index < 0 || s.index >= boxes ? "names box " + ProjectReader.Number(s.index) + " of " + ProjectReader.Number(boxes)
                : ProjectReader.NotFinite(float.IsFinite(s.startTime) && float.IsFinite(s.sec))))
            return;
        listBoxSetter = new ListBoxSetter { box = list };
        if (list.Count > 0) Debug.Log(ProjectReader.Number(list[0].index));
        for (int i = 0; i < list.Count; i++)
        {
            if (la != null && !la.budget.Take(File)) break;
            var r = list[i];
            var go = new GameObject("EditorBoxSetter " + ProjectReader.Number(i));
            // Switched off before the component is added, so EditorBoxSetter.OnEnable cannot queue
            // its change while timeStart is still 0 and the links are unset.
            go.SetActive(false);
            go.transform.SetParent(d.atk[r.indexATK].transform, false);
            var setter = go.AddComponent<EditorBoxSetter>();
            setter.d = b;
            setter.ElistBox = lb;
            setter.ElistATK = la;
            setter.index = r.index;
            setter.timeStart = r.startTime;
            setter.sec = r.sec;
            Debug.Log("atk: " + ProjectReader.Number(r.indexATK) + ":" + ProjectReader.Number(i));
        }
    }
}
