/*
 * Switches the online screen's panels on and returns to the main scene. The session is looked up
 * at the moment of use, so the account button picks profile or login by the state at the press,
 * while its label is written once, in Start.
 */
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
