/*
 * Sends the typed name and password, and on an account reply fills the session, renames the
 * account button, reloads the recent battles and closes the panel. Any other outcome leaves the
 * panel open for another try.
 */
using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Online;

/// <summary>Signs in with the name and password typed; the session keeps what was sent, not what the fields hold later.</summary>
public class PanelLoginE : OnlinePanel
{
    public InputField? inUser;
    public InputField? inPass;
    public GameObject? accountBTN;
    public OnlineBattlesRencent? oRecent;

    const string loadingChinese = "加载中...";
    const string sucChinese = "登陆成功";
    const string failedChinese = "登录失败";
    const string emptyChinese = "请输入账号和密码";

    public void LoginBTN()
    {
        if (busy) return;
        string name = inUser?.text ?? "", pass = inPass?.text ?? "";
        if (name.Length == 0 || pass.Length == 0)
        {
            Say("Enter a login name and a password", emptyChinese, Red);
            return;
        }
        Say("Loading...", loadingChinese, White);
        Request(OnlineServer.Login, OnlineServer.LoginForm(name, pass), r =>
        {
            if (Failed(r)) return;
            // This word is checked before TryRead, so a refused login gets its own message and not
            // the one for unreadable replies.
            if (r.Is("Login Failed")) { Say("Login Failed", failedChinese, Red); return; }
            if (!r.TryRead(out Account account)) { Unreadable(); return; }
            Say("Login successful", sucChinese, Green);
            AccountButton.Name(accountBTN, account.name);
            // The session is filled before the list reloads, so code that looks up the player then
            // finds the new one.
            Info?.SignIn(name, pass, account);
            if (oRecent != null) oRecent.RecentBTN();
            gameObject.SetActive(false);
        });
    }
}
