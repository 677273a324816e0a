using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Editor;

/// <summary>
/// Reads the boss lines and their grouping: fills the speech writer's lines and the runner's group
/// counts, box texts and the line at which the battle is won. Starts before the writer, which
/// wraps its lines when it starts.
/// </summary>
[ExecutionOrder(-20)]
public class EditorListStringDialog : Behaviour
{
    public TextBat_Barrier? txt;
    public DialogEditorVeskMan? diaE;
    public ListString listString = new();
    public ListDialogIndex listDialog = new();

    public override void OnEnable()
    {
        var lines = ProjectReader.Parse<ListString>(ProjectFiles.EditorListStringDialog);
        listString = new ListString { text = lines == null ? new List<TheString>() : ProjectReader.Cap(ProjectFiles.EditorListStringDialog, lines.text) };
        var groups = ProjectReader.Parse<ListDialogIndex>(ProjectFiles.EditorListStringDialogBeforeAttackAndString);
        listDialog = new ListDialogIndex { dialog = groups == null ? new List<TheDialogIndex>() : ProjectReader.Cap(ProjectFiles.EditorListStringDialogBeforeAttackAndString, groups.dialog) };
        // A battle needs a line to show and a group to run.
        if (listString.text.Count == 0)
        {
            if (lines != null) ProjectReader.Bad(ProjectFiles.EditorListStringDialog, "it holds no line");
            listString.text.Add(new TheString { text = " " });
        }
        if (listDialog.dialog.Count == 0)
        {
            if (groups != null) ProjectReader.Bad(ProjectFiles.EditorListStringDialogBeforeAttackAndString, "it holds no group");
            listDialog.dialog.Add(new TheDialogIndex { numberOfDialogueBeforeAttackCome = listString.text.Count });
        }
        Debug.Log(listString.text[0].text);
        if (txt != null) txt.textToShow = new string[listString.text.Count];
        if (diaE != null)
        {
            diaE.numberOfDialogueBeforeAttackCome = new int[listDialog.dialog.Count];
            diaE.textinbox = new string[listDialog.dialog.Count];
        }
    }

    public override void Start()
    {
        if (txt != null)
        {
            if (txt.textToShow.Length != listString.text.Count) txt.textToShow = new string[listString.text.Count];
            for (int i = 0; i < listString.text.Count; i++) txt.textToShow[i] = listString.text[i].text ?? "";
        }
        if (diaE == null) return;
        int lines = listString.text.Count;
        int used = 0;
        int groups = 0;
        // A count below 1 counts as 1; a group that would run past the last line ends there, and the groups after it are dropped.
        for (int k = 0; k < listDialog.dialog.Count && used < lines; k++)
        {
            Debug.Log("LOL " + ProjectReader.Number(listDialog.dialog.Count));
            var g = listDialog.dialog[k];
            int n = Math.Min(Math.Max(1, g.numberOfDialogueBeforeAttackCome), lines - used);
            diaE.numberOfDialogueBeforeAttackCome[k] = n;
            diaE.textinbox[k] = g.textInBox ?? "";
            used += n;
            groups++;
        }
        if (groups < diaE.numberOfDialogueBeforeAttackCome.Length)
        {
            Array.Resize(ref diaE.numberOfDialogueBeforeAttackCome, groups);
            Array.Resize(ref diaE.textinbox, groups);
        }
        diaE.maxWin = used - 1;
    }
}
