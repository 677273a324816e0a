/*
 * Checks the typed name and both passwords locally, sends them in one request and turns the reply
 * word into a message. The session is not touched, so the player still has to log in through
 * PanelLoginE.
 */
using Morvane.Engine;

namespace Morvane.Game.Online;

/// <summary>Creates an account; it does not sign in.</summary>
public class PanelSignUpE : OnlinePanel
{
    public InputField? inUser;
    public InputField? inPass;
    public InputField? inRePass;

    const string loadingChinese = "加载中...";
    const string sucChinese = "账号已创建";
    const string failedChinese = "账号已存在";
    const string wrongChinese = "密码错误";
    const string emptyChinese = "请输入账号和密码";

    public void SignUpBTN()
    {
        if (busy) return;
        string name = inUser?.text ?? "", pass = inPass?.text ?? "";
        if (name.Length == 0 || pass.Length == 0) { Say("Enter a login name and a password", emptyChinese, Red); return; }
        // Ordinal comparison wants the same characters in the same case: "Abc" and "abc" stop
        // here, before any request.
        if (!string.Equals(pass, inRePass?.text ?? "", StringComparison.Ordinal)) { Say("Wrong password", wrongChinese, Red); return; }
        Say("Loading...", loadingChinese, White);
        Request(OnlineServer.SignUp, OnlineServer.SignUpForm(name, pass), r =>
        {
            // Failed requests leave first; what remains is one of the two known words or goes to
            // Unreadable.
            if (Failed(r)) return;
            if (r.Is("success")) Say("Account is created", sucChinese, Green);
            else if (r.Is("existed")) Say("Account is already existed", failedChinese, Red);
            else Unreadable();
        });
    }
}
