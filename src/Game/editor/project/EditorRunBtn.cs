using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Editor;

/// <summary>The editor screen's two run buttons: the run scene with the ruler, or without it after an ad.</summary>
public class EditorRunBtn : Behaviour
{
    public bool clickable = true;

    public void runClick()
    {
        var settings = DataSettingTest.Find();
        if (settings != null) settings.eVer0dot1showRuler = true;
        Run();
    }

    public void runClickWithoutRuler()
    {
        var settings = DataSettingTest.Find();
        if (settings != null) settings.eVer0dot1showRuler = false;
        if (Run()) GravenmorStaticClass.ShowInterstitialAD();
    }

    // One load per visit, however often a button is pressed.
    bool Run()
    {
        if (!clickable) return false;
        clickable = false;
        SceneManager.LoadSceneAsync(SceneIds.CustomBattleRun);
        return true;
    }
}
