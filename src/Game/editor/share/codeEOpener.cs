using Morvane.Engine;

namespace Morvane.Game.Editor;

/// <summary>The 23 file buttons: each opens the single-file popup on its file, reloading it when it was already open.</summary>
public class codeEOpener : Behaviour
{
    public codeEPopup? c;
    /// <summary>The buttons in project order, named "btn_" and the file's base name.</summary>
    public Button?[] buttons = new Button?[ProjectFiles.All.Length];

    public override void Start()
    {
        for (int n = 0; n < buttons.Length && n < ProjectFiles.All.Length; n++)
        {
            var f = ProjectFiles.All[n];
            buttons[n]?.onClick.AddListener(() => Open(f));
        }
    }

    public void Open(ProjectFile f)
    {
        if (c == null) return;
        c.gameObject.SetActive(false);
        c.path = f.path;
        c.gameObject.SetActive(true);
    }
}
