/*
 * Checks the two typed passwords, then sends the new one along with the session's login name and
 * current password. The reply picks the message, and "success" also writes the new password into
 * the session, whose copy PanelInfoE.UpdateBTN sends with its own form.
 */
using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Online;

/// <summary>Changes the signed-in player's password; the session takes the new one only once the server agreed.</summary>
public class PanelChangePassE : OnlinePanel
{
    public InputField? inPass;
    public InputField? inRePass;

    const string wrongChinese = "密码错误";
    const string passChangedChinese = "密码已修改";
    const string emptyChinese = "请输入密码";

    public void ChangePassBTN()
    {
        if (busy) return;
        string pass = inPass?.text ?? "";
        if (pass.Length == 0) { Say("Enter a password", emptyChinese, Red); return; }
        if (!string.Equals(pass, inRePass?.text ?? "", StringComparison.Ordinal)) { Say("Wrong password", wrongChinese, Red); return; }
        var info = Info;
        if (info == null) return;
        Say("Loading...", GravenmorStaticClass.loading3dotChinese, White);
        Request(OnlineServer.ChangePass, OnlineServer.ChangePassForm(info.login_name, info.password, pass), r =>
        {
            if (Failed(r)) return;
            if (r.Is("success"))
            {
                Say("Password is changed", passChangedChinese, Green);
                // The session is looked up again because it may be gone by the time the reply
                // arrives; pass is the text that was sent, whatever the field holds now.
                var now = Info;
                if (now != null) now.password = pass;
            }
            else if (r.Is("Login Failed")) Say("Login Failed", GravenmorStaticClass.loginFailedChinese, Red);
            else Unreadable();
        });
    }
}
