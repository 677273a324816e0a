using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Shell;

/// <summary>
/// The main menu's buttons: one load per battle or editor, the phase and language panels, the about
/// panel and the outside links. The menu has one of these, so its guard covers every button: the
/// first load makes the menu ignore every load and panel button until the new scene replaces it,
/// and a double tap loads once and asks for one ad.
/// </summary>
public class SceneManButton : Behaviour
{
    public Text? text;
    public Text? textLB3;
    public Text? textEPop;
    public GameObject? Apanel;
    public GameObject? DisBKorvPhase;
    public GameObject? LBVeskPhase;
    public GameObject? LangPanel;

    bool clickable = true;
    string loadingTextChinese = "加载中...";

    // Our own addresses: .example names are reserved, so no one else's page can ever answer them.
    public const string CreditsAddress = versionChecker.CreditsAddress;
    public const string PlayStoreAddress = "https://morvane.example/games/ashen-lantern";
    public const string FacebookAddress = "https://social.morvane.example/morvane";
    public const string YoutubeAddress = "https://video.morvane.example/channel/morvane";
    public const string PaypalAddress = "https://morvane.example/support";
    public const string OriginAddress = "https://video.morvane.example/watch/morvane-origin";

    public override void Start()
    {
        // A scene that forgot a label or panel says so now, rather than failing on a tap.
        Require(text, nameof(text));
        Require(textLB3, nameof(textLB3));
        Require(textEPop, nameof(textEPop));
        Require(Apanel, nameof(Apanel));
        Require(DisBKorvPhase, nameof(DisBKorvPhase));
        Require(LBVeskPhase, nameof(LBVeskPhase));
        Require(LangPanel, nameof(LangPanel));
    }

    void Require(EngineObject? o, string field)
    {
        if (o == null) Debug.LogError("SceneManButton on \"" + gameObject.name + "\": " + field + " is not set");
    }

    public string checkLoading() =>
        GravenmorStaticClass.CheckLanguage() == GravenmorStaticClass.chineseLanguage ? loadingTextChinese : "Loading...";

    public void loadMirlVesk() => Load(SceneIds.MirlBattle);
    public void loadVornVesk() => Load(SceneIds.VornBattle);
    public void loadWelkVesk() => Load(SceneIds.WelkBattle);
    public void loadEditor() => Load(SceneIds.LegacyEditor, textEPop);
    public void loadVyrVesk() => Load(SceneIds.VyrBattle);
    public void loadVeskC() => Load(SceneIds.VeskCBattle);
    public void loadVeskE() => Load(SceneIds.EVeskBattle);
    public void loadLBVeskPhase3() => Load(SceneIds.LBBattlePhase3, textLB3);
    public void loadLostBVeskPhase3() => Load(SceneIds.LostBBattlePhase3, textLB3);
    public void loadDisKorvPhase1() => Load(SceneIds.DisKorvBattlePhase1);
    public void loadSCVesk() => Load(SceneIds.SCBattle);
    public void loadEditorVer0dot1() => Load(SceneIds.BattleEditor, textEPop);
    public void loadLBVeskPhase2() => Load(SceneIds.LBBattlePhase2, textLB3);

    /// <summary>The editor panel scene; the only load with no ad.</summary>
    public void loadDEditorPanel()
    {
        if (!clickable) return;
        if (text != null) text.text = checkLoading();
        SceneManager.LoadSceneAsync(SceneIds.EditorPanel);
        clickable = false;
    }

    void Load(int index, Text? second = null)
    {
        if (!clickable) return;
        GravenmorStaticClass.ShowInterstitialAD();
        string loading = checkLoading();
        if (text != null) text.text = loading;
        if (second != null) second.text = loading;
        SceneManager.LoadSceneAsync(index);
        clickable = false;
    }

    public void loadLBVesk() => ShowIfClickable(LBVeskPhase);
    public void loadDisKorv() => ShowIfClickable(DisBKorvPhase);
    public void loadLangPanel() => ShowIfClickable(LangPanel);

    void ShowIfClickable(GameObject? panel)
    {
        if (clickable && panel != null) panel.SetActive(true);
    }

    public void openAbout() { if (Apanel != null) Apanel.SetActive(true); }
    public void closeAbout() { if (Apanel != null) Apanel.SetActive(false); }

    public void openAboutPage() => Browser.OpenURL(CreditsAddress);
    public void openPlayStore() => Browser.OpenURL(PlayStoreAddress);
    public void openFacebook() => Browser.OpenURL(FacebookAddress);
    public void openYoutube() => Browser.OpenURL(YoutubeAddress);
    public void openPaypal() => Browser.OpenURL(PaypalAddress);
    public void openOrigin() => Browser.OpenURL(OriginAddress);
}
