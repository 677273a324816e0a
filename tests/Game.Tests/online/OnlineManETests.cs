/*
 * Puts a bare account area into a headless host and checks what the account button reads and which
 * panel each press opens. Build wires four closed panels and a labelled button into an OnlineManE,
 * with an OnlineInfoE holding the session, and steps once. The tests then call the button methods
 * directly and read activeSelf on the panels.
 */
using Morvane.Engine;
using Morvane.Game.Online;

namespace Morvane.Game.Tests.online;

/// <summary>The online screen's top buttons follow the session.</summary>
public sealed class OnlineManETests
{
    sealed class OnlineScreen
    {
        public OnlineManE man = null!;
        public OnlineInfoE info = null!;
        public GameObject login = null!, signUp = null!, profile = null!, editor = null!;
        public Text label = null!;
    }

    static OnlineScreen Build(HeadlessHost host, bool signedIn)
    {
        var s = new OnlineScreen();
        host.LoadFixture(_ =>
        {
            s.info = new GameObject(OnlineInfoE.ObjectName).AddComponent<OnlineInfoE>();
            // The sign-in comes before OnlineManE is added and stepped, so the session is already
            // there when the label is filled.
            if (signedIn) s.info.SignIn("ana", "pw", new Account { id = 7, name = "Ana" });
            s.man = new GameObject("OnlineMan").AddComponent<OnlineManE>();
            // Panels start inactive, so one that is active later was opened by a press.
            GameObject Panel(string n) { var g = new GameObject(n); g.SetActive(false); return g; }
            s.man.loginPanel = s.login = Panel("Login");
            s.man.loginPanel1 = s.signUp = Panel("SignUp");
            s.man.accountInfoPanel = s.profile = Panel("Profile");
            s.man.EditorPanel = s.editor = Panel("Editor");
            var button = new GameObject("Account");
            button.AddComponent<Button>();
            var text = new GameObject("Label");
            text.transform.SetParent(button.transform, false);
            s.label = text.AddComponent<Text>();
            s.label.text = "Account";
            s.man.accountBTN = button;
        });
        // The label is compared right after this single step. Signed out, the expected text equals
        // the one the fixture wrote.
        host.Step();
        return s;
    }

    [Theory]
    [InlineData(true, "Ana")]
    [InlineData(false, "Account")]
    public void The_account_button_names_the_player_and_opens_the_profile_or_the_login(bool signedIn, string label)
    {
        using var host = new HeadlessHost();
        var s = Build(host, signedIn);
        Assert.Equal(label, s.label.text);
        s.man.ShowAccountInfoBTN();
        Assert.Equal(signedIn, s.profile.activeSelf);
        Assert.Equal(!signedIn, s.login.activeSelf);

        s.man.ShowSignUpPanel();
        s.man.EditorPanelBTN();
        Assert.True(s.signUp.activeSelf);
        Assert.True(s.editor.activeSelf);
    }

    [Fact]
    public void After_signing_out_the_account_button_opens_the_login()
    {
        using var host = new HeadlessHost();
        var s = Build(host, true);
        // The label was built for a signed-in player and no step follows, so the press itself must
        // look at the session to choose the login.
        s.info.SignOut();
        s.man.ShowAccountInfoBTN();
        Assert.True(s.login.activeSelf);
        Assert.False(s.profile.activeSelf);
    }
}
