/*
 * Sends code, image and a title for the battle pID to the server under the player's login.
 * titleString must be set before activation, because OnEnable copies it into the input; ShareBTN
 * reads the title from that input and leaves titleString unchanged.
 */
using Morvane.Engine;

namespace Morvane.Game.Online;

/// <summary>Replaces one of the player's shared battles with an edited code and title; the server refuses another player's.</summary>
public class EditBattleOnlineE : OnlinePanel
{
    public Text? title;
    public InputField? titleIn;
    public GameObject? btnShare;
    public string code = "";
    public string image = "";
    public string titleString = "";
    public int pID;
    public OnlineBattlesRencent? onB;

    public override void OnEnable()
    {
        if (titleIn != null) titleIn.text = titleString;
        ShareBattleOnlineE.ShowPrompt(title, titleIn, btnShare, signedInOnly: false);
    }

    public void ShareBTN()
    {
        var info = Info;
        if (busy || info == null) return;
        if (btnShare != null) btnShare.SetActive(false);
        Request(OnlineServer.EditBattle, OnlineServer.EditBattleForm(info.login_name, info.password, code, image, titleIn?.text ?? "", pID), r =>
        {
            // Shared runs first whether or not onB is set; the list is asked for the player's
            // battles only when it returns true.
            if (ShareBattleOnlineE.Shared(title, r) && onB != null) onB.YourBattleBTN();
        });
    }

    public void cancelCode() => gameObject.SetActive(false);
}
