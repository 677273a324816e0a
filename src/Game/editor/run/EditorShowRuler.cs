using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Editor;

/// <summary>The ruler over the run scene and its edit button, shown on a run from the editor that asked for it.</summary>
public class EditorShowRuler : Behaviour
{
    public GameObject? editBTN;

    public override void Start()
    {
        // Without the settings object the run is the editor's default: offline, ruler shown.
        var settings = DataSettingTest.Find();
        bool show = settings == null || settings.eVer0dot1showRuler;
        editBTN?.SetActive(show);
        gameObject.SetActive(show);
    }
}
