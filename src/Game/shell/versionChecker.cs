using System.Collections;
using Morvane.Engine;

namespace Morvane.Game.Shell;

/// <summary>
/// On the main menu: fetches the latest version number, its download link, the credits and the
/// community invite link, shows the installed version and whether an update is out, and fills the
/// credits. Every failure (no network, an error status, a text that is not a number) ends as a text
/// in the menu and a log line; nothing is cached, each visit asks again.
/// </summary>
public class versionChecker : Behaviour
{
    /// <summary>Where this game publishes its version and credits texts.</summary>
    public const string Location = "https://morvane.example/version/";
    public const string VersionAddress = Location + "QuenbyForge/QuenbyChecker/main/update-checker/ver-morvane.txt";
    public const string LinkAddress = Location + "QuenbyForge/QuenbyChecker/main/update-checker/link-morvane.txt";
    public const string CreditsAddress = Location + "QuenbyForge/QuenbyChecker/main/sabout/morvane-credits.txt";
    public const string InviteAddress = Location + "QuenbyForge/QuenbyChecker/main/sabout/discordserver.txt";
    public const string DownloadPage = "https://morvane.example/download";
    public const string NoConnectionText = "(Internet connection requirement)";

    // The texts are a few lines; a larger answer is not ours and is refused rather than shown.
    const long MaxTextBytes = 256 * 1024;

    public Text? text;
    public Text? textVer;
    public Text? textCredits;
    public GameObject? panel;

    string applink = "";
    string newVersion = "";
    string discordSeverURL = "";
    bool check1;

    readonly string urlC = VersionAddress;
    readonly string urlA = LinkAddress;
    readonly string urlCr = CreditsAddress;
    readonly string urlCheckDiscordSeverURL = InviteAddress;

    public override void Start()
    {
        newVersion = "";
        StartCoroutine(CheckAfterFirstFrame());
        if (textVer != null) textVer.text += Application.version;
    }

    // The requests wait for the menu's first frame: setting them up is slow the first time in a process.
    IEnumerator CheckAfterFirstFrame()
    {
        yield return null;
        StartCoroutine(GetAppLink());
        StartCoroutine(GetCredits());
        StartCoroutine(GetDiscordServer());
    }

    /// <summary>The update panel's button.</summary>
    public void OpenAppLink()
    {
        applink = DownloadPage;
        Browser.OpenURL(applink);
    }

    /// <summary>The community button: the fetched invite, or the invite file itself when there is none.</summary>
    public void DiscordJoin()
    {
        string invite = discordSeverURL.Trim();
        Browser.OpenURL(invite.Length == 0 || invite == "no" ? urlCheckDiscordSeverURL : invite);
    }

    /// <summary>The body of a GET, or "" when the request failed; the first failure of a run is logged, once.</summary>
    static IEnumerator Fetch(string url, Action<string> done)
    {
        var request = HttpRequest.Get(url);
        request.maxBodyBytes = MaxTextBytes;
        request.logFailure = false;
        yield return request.SendWebRequest();
        if (request.result != HttpResult.Success) LogFailureOnce(request);
        done(request.result == HttpResult.Success ? request.text : "");
    }

    /// <summary>Marks, for the running world, that a failed check was logged: the four files of every menu visit fail alike.</summary>
    sealed class FailureLogged;

    static void LogFailureOnce(HttpRequest request)
    {
        if (WorldInstance<FailureLogged>.Get() != null) return;
        WorldInstance<FailureLogged>.Set(new FailureLogged());
        string why = request.error.Length > 0 ? request.error : "status " + request.responseCode;
        Debug.LogWarning("The version check could not reach " + Location + " (" + why + "); the menu shows the installed version");
    }

    IEnumerator GetAppLink()
    {
        yield return Fetch(urlA, body => applink = body.Trim());
        yield return GetVersion();
    }

    IEnumerator GetVersion()
    {
        yield return Fetch(urlC, body => newVersion = body);
        Debug.Log("data: " + newVersion);
        ShowStatus();
    }

    void ShowStatus()
    {
        string installed = Application.version;
        if (!NumberText.TryParseDouble(newVersion, out double latest))
        {
            SetText(text, installed);
            return;
        }
        if (!NumberText.TryParseDouble(installed, out double mine))
        {
            Debug.LogWarning("The installed version \"" + installed + "\" is not a decimal number; no update check");
            SetText(text, installed);
            return;
        }
        if (!check1)
        {
            if (mine >= latest)
            {
                SetText(text, "Up to date: " + newVersion);
                Debug.Log("Up to date");
            }
            else
            {
                SetText(text, "update available: " + newVersion);
                if (panel != null) panel.SetActive(true);
                Debug.Log("Needed update: " + applink);
            }
        }
        check1 = true;
    }

    IEnumerator GetCredits()
    {
        yield return Fetch(urlCr, body => SetText(textCredits, string.IsNullOrWhiteSpace(body) ? NoConnectionText : body));
    }

    IEnumerator GetDiscordServer()
    {
        yield return Fetch(urlCheckDiscordSeverURL, body => discordSeverURL = body.Trim());
    }

    static void SetText(Text? label, string value)
    {
        if (label != null) label.text = value;
    }
}
