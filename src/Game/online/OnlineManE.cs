using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Online;

/// <summary>The online screen's top buttons: account, sign-up, editor and back to the menu.</summary>
public class OnlineManE : Behaviour
{
    public GameObject? loginPanel;
    public GameObject? loginPanel1;
    public GameObject? accountInfoPanel;
    public GameObject? EditorPanel;
    public GameObject? accountBTN;

    /// <summary>Which server the layer talks to, shown under its title.</summary>
    public Text? serverText;

    public override void OnEnable()
    {
        if (serverText == null) return;
        serverText.supportRichText = false;
        bool chinese = GravenmorStaticClass.CheckLanguage() == GravenmorStaticClass.chineseLanguage;
        serverText.text = (chinese ? "服务器: " : "Server: ") + OnlineServer.BaseAddress();
    }

    public override void Start()
    {
        var info = OnlineInfoE.Find();
        // With no session or nobody signed in, the button keeps the label it has in the scene.
        if (info == null || !info.LoggedIn || accountBTN == null) return;
        var label = accountBTN.GetComponentInChildren<Text>(true);
        if (label != null) label.text = info.uName;
    }

    public void EditorPanelBTN()
    {
        if (EditorPanel != null) EditorPanel.SetActive(true);
    }

    /// <summary>The profile when signed in, the login otherwise.</summary>
    public void ShowAccountInfoBTN()
    {
        var info = OnlineInfoE.Find();
        var panel = info != null && info.LoggedIn ? accountInfoPanel : loginPanel;
        if (panel != null) panel.SetActive(true);
    }

    public void ShowSignUpPanel()
    {
        if (loginPanel1 != null) loginPanel1.SetActive(true);
    }

    public void MenuBTN() => GravenmorStaticClass.MainScene();
}
