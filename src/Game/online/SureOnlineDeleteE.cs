/*
 * Asks before deleting the battle numbered pID, which must be set before Yes is pressed. Yes sends
 * the player's login with that number, and only a "success" reply hides this panel with the edit
 * and save panels and then calls YourBattleBTN on onB. Other replies leave the question open.
 */
using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Online;

/// <summary>The question before one of the player's shared battles is removed.</summary>
public class SureOnlineDeleteE : OnlinePanel
{
    public GameObject? btnY;
    public GameObject? EditPanel;
    public GameObject? SavePanel;
    public OnlineBattlesRencent? onB;
    public int pID;

    static void Caption(GameObject? button, string s)
    {
        var t = button == null ? null : button.GetComponentInChildren<Text>(true);
        if (t != null) t.text = s;
    }

    public override void OnEnable()
    {
        // Needed on every showing: a successful delete hides the panel with the loading caption
        // still on the button.
        Caption(btnY, Chinese ? GravenmorStaticClass.yesChinese : "Yes");
        if (result != null) result.text = "";
    }

    public void btnYes()
    {
        var info = Info;
        if (busy || info == null) return;
        Caption(btnY, Chinese ? GravenmorStaticClass.loading3dotChinese : "Loading...");
        Request(OnlineServer.DeleteBattle, OnlineServer.DeleteBattleForm(info.login_name, info.password, pID), r =>
        {
            if (!r.Is("success"))
            {
                // The battle stays; Yes asks again.
                Caption(btnY, Chinese ? GravenmorStaticClass.yesChinese : "Yes");
                // When Failed returns true the reply is already dealt with, so neither message
                // below is shown.
                if (Failed(r)) return;
                if (r.Is("Login Failed")) Say("Login Failed", GravenmorStaticClass.loginFailedChinese, Red);
                else Unreadable();
                return;
            }
            gameObject.SetActive(false);
            if (EditPanel != null) EditPanel.SetActive(false);
            if (SavePanel != null) SavePanel.SetActive(false);
            if (onB != null) onB.YourBattleBTN();
        });
    }

    public void btnNo() => gameObject.SetActive(false);
}
