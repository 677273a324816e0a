using Morvane.Engine;
using Morvane.Game.Core;
using Morvane.Game.Editor;

namespace Morvane.Game.Online;

/// <summary>Shares the editor's battle: the share popup hands over the code and the boss picture's address.</summary>
public class ShareBattleOnlineE : OnlinePanel
{
    public Text? title;
    public InputField? titleIn;
    public GameObject? btnShare;
    public string code = "";
    public string image = "";

    /// <summary>The editor's share popup, whose code and picture this panel takes when it opens.</summary>
    public codeESharePopUp? popup;

    public override void OnEnable()
    {
        if (popup != null) (code, image) = (popup.onlineCode, popup.onlineImage);
        ShowPrompt(title, titleIn, btnShare, signedInOnly: true);
    }

    /// <summary>The title prompt and the Share button; while signed out (where that matters) only the request to log in.</summary>
    public static void ShowPrompt(Text? title, InputField? titleIn, GameObject? btnShare, bool signedInOnly)
    {
        var info = OnlineInfoE.Find();
        bool ok = !signedInOnly || (info != null && info.LoggedIn);
        if (titleIn != null) titleIn.gameObject.SetActive(ok);
        if (btnShare != null) btnShare.SetActive(ok);
        if (ok) Say(title, "Enter your title:", GravenmorStaticClass.entertitleChinese, White);
        else Say(title, "Please login first", GravenmorStaticClass.loginNeedChinese, Red);
    }

    public void ShareBTN()
    {
        var info = Info;
        if (busy || info == null || !info.LoggedIn) return;
        if (btnShare != null) btnShare.SetActive(false);
        Request(OnlineServer.ShareBattle, OnlineServer.ShareBattleForm(info.login_name, info.password, code, image, titleIn?.text ?? ""), r => Shared(title, r));
    }

    /// <summary>The reply of a share or an edit, in the panel's title line; true on success.</summary>
    public static bool Shared(Text? title, OnlineReply r)
    {
        if (Failed(title, r)) return false;
        if (r.Is("success")) { Say(title, "Your battle is shared", GravenmorStaticClass.battleSharedChinese, Green); return true; }
        if (r.Is("Login Failed")) Say(title, "Login Failed", GravenmorStaticClass.loginFailedChinese, Red);
        else if (r.Is("empty")) Say(title, "This is not your battle", GravenmorStaticClass.notYourBattleChinese, Red);
        else Error(title);
        return false;
    }

    public void cancelCode() => gameObject.SetActive(false);
}
