using Morvane.Engine;

namespace Morvane.Game.Online;

/// <summary>
/// The online session on "OnlineInfo": who is signed in and where the community server lives. The
/// first copy lives for the whole run and later copies remove themselves, so a scene change never
/// signs the player out. Memory only: nothing here is written to a file or the log.
/// </summary>
public class OnlineInfoE : Behaviour
{
    public const string ObjectName = "OnlineInfo";

    /// <summary>The build's community server, used unless the player chose another (<see cref="OnlineServerSetting"/>).</summary>
    public const string DefaultServer = "https://morvane.example/";

    public bool LoggedIn;
    public string login_name = "";
    public string password = "";
    public string uName = "";
    public string uAbout = "";
    public string uAvatar = "";
    public int uID = -1;
    public string localhostURL = OnlineServerSetting.Chosen;

    /// <summary>Seconds a request may take before it counts as failed.</summary>
    public float requestTimeout = Http.DefaultTimeoutSeconds;

    public static OnlineInfoE? playerInstance
    {
        get => WorldInstance<OnlineInfoE>.Get();
        set => WorldInstance<OnlineInfoE>.Set(value);
    }

    /// <summary>The record on "OnlineInfo", looked up at the moment of use; null when the scene has none.</summary>
    public static OnlineInfoE? Find()
    {
        var g = GameObject.Find(ObjectName);
        return g == null ? null : g.GetComponent<OnlineInfoE>();
    }

    public override void Awake()
    {
        DontDestroyOnLoad(gameObject);
        if (!WorldInstance<OnlineInfoE>.Claim(this))
        {
            Destroy(gameObject);
            return;
        }
    }

    public override void OnDestroy()
    {
        WorldInstance<OnlineInfoE>.Release(this);
    }

    /// <summary>A successful login: the account's fields first, the flag last.</summary>
    public void SignIn(string loginName, string typedPassword, Account account)
    {
        login_name = loginName ?? "";
        password = typedPassword ?? "";
        uName = account.name ?? "";
        uAbout = account.about ?? "";
        uAvatar = account.avatar ?? "";
        uID = account.id;
        LoggedIn = true;
    }

    /// <summary>The password is dropped with the flag; the rest stays but is unused while signed out.</summary>
    public void SignOut()
    {
        LoggedIn = false;
        password = "";
    }
}
