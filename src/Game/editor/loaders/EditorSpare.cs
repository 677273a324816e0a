using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Editor;

/// <summary>Reads the ACT at which MERCY spares and the lines of the spare ending.</summary>
public class EditorSpare : Behaviour
{
    /// <summary>The spare file's root record.</summary>
    public class ListString
    {
        public int indexATKspare;
        public List<TheString> text = new();
    }

    public TextBat_Barrier? txt;
    public DialogEditorVeskMan? diaE;
    public ListString spare = new();

    public override void OnEnable()
    {
        var f = ProjectFiles.EditorSpare;
        var parsed = ProjectReader.Parse<ListString>(f);
        if (parsed != null) spare = new ListString { indexATKspare = parsed.indexATKspare, text = ProjectReader.Cap(f, parsed.text) };
        // Without a spare line the ending would have nothing to say.
        if (spare.text.Count == 0)
        {
            if (parsed != null) ProjectReader.Bad(f, "it holds no spare line");
            spare.text.Add(new TheString { text = " * ..." });
        }
        if (diaE != null) diaE.indexATKspare = spare.indexATKspare;
    }
}
