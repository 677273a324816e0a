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

    /// <summary>"Error" in red for a failed request (already logged); true when it failed.</summary>
    protected bool Failed(OnlineReply r)
    {
        if (r.ok) return false;
        Say("Error", GravenmorStaticClass.errorChinese, Red);
        return true;
    }

    /// <summary>The message starts empty; after that it stays until the next press.</summary>
    public override void Awake()
    {
        if (result != null) result.text = "";
    }

    // A switched-off panel's routines stop and never answer: it may send again when it comes back.
    public override void OnDisable() => busy = false;
}
