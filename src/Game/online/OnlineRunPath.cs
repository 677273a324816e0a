using Morvane.Engine;
using Morvane.Game.Core;
using Morvane.Game.Editor;

namespace Morvane.Game.Online;

/// <summary>Running a downloaded battle: its share code goes over the project (checked, after a backup), then the run scene opens.</summary>
public static class OnlineRunPath
{
    /// <summary>The one step that writes a code; false with the reason when nothing was written.</summary>
    public static bool WriteCode(string code, out string message) => ShareCode.Load(code, out message);

    /// <summary>Writes the code and marks the run as a downloaded one; false when the code was refused.</summary>
    public static bool Prepare(string code, int battleId, out string message)
    {
        if (!WriteCode(code, out message)) return false;
        var settings = DataSettingTest.Find();
        if (settings != null)
        {
            settings.runOnlineBattle = true;
            settings.idBattle = battleId;
            settings.eVer0dot1showRuler = false;
        }
        return true;
    }

    /// <summary>Loads the run scene once for the whole list, with one advertisement.</summary>
    public static void Run(OnlineBattlesRencent? list)
    {
        if (list != null)
        {
            if (list.runStarted) return;
            list.runStarted = true;
        }
        SceneManager.LoadSceneAsync(SceneIds.CustomBattleRun);
        GravenmorStaticClass.ShowInterstitialAD();
    }
}
