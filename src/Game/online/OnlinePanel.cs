using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Online;

/// <summary>
/// What every sending panel shares: one request at a time (a press while it runs is ignored), the
/// coloured message in both languages, and the session looked up when it is needed.
/// </summary>
public abstract class OnlinePanel : Behaviour
{
    public static readonly Color White = new(1, 1, 1, 1);
    public static readonly Color Green = new(0, 1, 0, 1);
    public static readonly Color Red = new(1, 0, 0, 1);

    public Text? result;

    /// <summary>True while this panel's request is in flight.</summary>
    public bool busy { get; private set; }

    protected static bool Chinese => GravenmorStaticClass.CheckLanguage() == GravenmorStaticClass.chineseLanguage;

    protected static OnlineInfoE? Info => OnlineInfoE.Find();

    protected void Say(string english, string chinese, Color color) => Say(result, english, chinese, color);

    protected static void Say(Text? label, string english, string chinese, Color color)
    {
        if (label == null) return;
        label.text = Chinese ? chinese : english;
        label.color = color;
    }

    /// <summary>Sends unless a request of this panel is still out; false when the press was ignored.</summary>
    protected bool Request(OnlineScript script, HttpForm form, Action<OnlineReply> done)
    {
        if (busy) return false;
        busy = true;
        StartCoroutine(OnlineServer.Send(script, form, r => { busy = false; done(r); }));
        return true;
    }

    /// <summary>A reply that is none of the words and no record: "Error", never "Loading..." for ever.</summary>
    protected void Unreadable() => Say("Error", GravenmorStaticClass.errorChinese, Red);

    /// <summary>A failed request (already logged) in red; true when it failed.</summary>
    protected bool Failed(OnlineReply r) => Failed(result, r);

    /// <summary>A failed request in red on <paramref name="label"/>: the server named when it never answered, else "Error".</summary>
    public static bool Failed(Text? label, OnlineReply r)
    {
        if (r.ok) return false;
        if (label != null)
        {
            label.supportRichText = false;
            label.text = FailureText(r);
            label.color = Red;
        }
        return true;
    }

    public static string FailureText(OnlineReply r)
    {
        if (!r.unreachable) return Chinese ? GravenmorStaticClass.errorChinese : "Error";
        string server = OnlineServer.BaseAddress();
        return Chinese ? "无法连接社区 " + server : "The community at " + server + " cannot be reached";
    }

    /// <summary>"Error" in red on <paramref name="label"/>.</summary>
    public static void Error(Text? label) => Say(label, "Error", GravenmorStaticClass.errorChinese, Red);

    /// <summary>The message starts empty; after that it stays until the next press.</summary>
    public override void Awake()
    {
        if (result != null) result.text = "";
    }

    // A switched-off panel's routines stop and never answer: it may send again when it comes back.
    public override void OnDisable() => busy = false;
}
