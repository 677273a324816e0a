/*
 * Shows the account data held in the session and sends edits back to the server. OnEnable fills
 * the panel from the session without any account request; UpdateBTN sends the typed values, and
 * its callback copies into the session just what the server accepted. The login name and password
 * for the form come from the session, so an update needs a signed-in player.
 */
using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Online;

/// <summary>The signed-in player's profile: name, about text and avatar, sign-out and the password panel.</summary>
public class PanelInfoE : OnlinePanel
{
    public Text? userID;
    public RawImage? avatar;
    public InputField? displayName;
    public InputField? about;
    public InputField? avatarURL;
    public Texture2D? defaultAVT;
    public GameObject? PanelAvatar;
    public GameObject? PanelChangePass;
    public GameObject? accountBTN;
    public InputField? inName;
    public InputField? inDes;
    /// <summary>
    /// UpdateBTN sends this address, whereas ShowAvatar draws the one in avatarURL;
    /// PanelAvatarE.UseBTN writes both so that they agree.
    /// </summary>
    public InputField? inAvt;

    const string userIDChinese = "用户账号: ";
    const string updatedChinese = "已更新";
    const string nameTakenChinese = "这个名字已被使用";

    public override void OnEnable()
    {
        var info = Info;
        if (info == null) return;
        if (userID != null) userID.text = (Chinese ? userIDChinese : "User ID: ") + info.uID.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (displayName != null) displayName.text = info.uName;
        if (about != null) about.text = info.uAbout;
        if (avatarURL != null) avatarURL.text = info.uAvatar;
        ShowAvatar();
    }

    /// <summary>Downloads the address in <see cref="avatarURL"/> into <see cref="avatar"/>.</summary>
    public void ShowAvatar() => OnlinePicture.Show(this, avatar, avatarURL?.text, defaultAVT);

    public void UpdateBTN()
    {
        if (busy) return;
        var info = Info;
        if (info == null || !info.LoggedIn) return;
        // Copied now, so the callback stores what was sent even if the player goes on typing.
        string name = inName?.text ?? "", des = inDes?.text ?? "", avt = inAvt?.text ?? "";
        Say("Loading...", GravenmorStaticClass.loading3dotChinese, White);
        Request(OnlineServer.UpdateAccount, OnlineServer.UpdateAccountForm(info.login_name, info.password, name, des, avt), r =>
        {
            if (Failed(r)) return;
            // Fetched anew, since the session may be gone once the reply is in; without one there
            // is nothing to update.
            var now = Info;
            if (now == null) return;
            if (r.Is("success"))
            {
                Say("Updated", updatedChinese, Green);
                (now.uName, now.uAbout, now.uAvatar) = (name, des, avt);
                // The account button shows the name too, so it has to follow the change.
                AccountButton.Name(accountBTN, name);
                ShowAvatar();
            }
            else if (r.Is("existed"))
            {
                // The server kept the about text and avatar but not the name, which someone else has.
                Say("This name is already taken", nameTakenChinese, Red);
                (now.uAbout, now.uAvatar) = (des, avt);
                // Puts back the name the session still holds, so the refused one is not sent again
                // with the next update.
                if (inName != null) inName.text = now.uName;
                ShowAvatar();
            }
            else if (r.Is("Login Failed")) Say("Login Failed", GravenmorStaticClass.loginFailedChinese, Red);
            else Unreadable();
        });
    }

    public void LogOutBTN()
    {
        // Signing out comes before the relabelling and closing, and both of those happen even when
        // no session is found.
        Info?.SignOut();
        AccountButton.Name(accountBTN, Chinese ? AccountButton.SignedOutChinese : AccountButton.SignedOut);
        gameObject.SetActive(false);
    }

    public void PanelAvatarBTN()
    {
        if (PanelAvatar != null) PanelAvatar.SetActive(true);
    }

    public void PanelChangePassBTN()
    {
        if (PanelChangePass != null) PanelChangePass.SetActive(true);
    }
}
