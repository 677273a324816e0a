using Morvane.Engine;

namespace Morvane.Game.Online;

/// <summary>The online screen's account button: its label is the player's name, or the invitation to sign in.</summary>
public static class AccountButton
{
    public const string SignedOut = "Login/Sign up";
    public const string SignedOutChinese = "登陆/注册";

    public static void Name(GameObject? button, string name)
    {
        var label = button == null ? null : button.GetComponentInChildren<Text>(true);
        if (label == null) return;
        label.supportRichText = false;
        label.text = name ?? "";
    }
}
