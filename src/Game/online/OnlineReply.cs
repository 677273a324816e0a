using System.Collections;
using Morvane.Engine;

namespace Morvane.Game.Online;

/// <summary>
/// What came back from one script: whether the request got through, the body as text and the reply
/// word it matched (null when it is none). The Read methods turn a JSON reply into its record and
/// log why when they cannot.
/// </summary>
public sealed class OnlineReply
{
    public readonly OnlineScript script;

    /// <summary>False when the request never got an answer or the server sent an error status.</summary>
    public readonly bool ok;

    public readonly string error;

    /// <summary>The request failed before any answer: no connection, a refused connection or a time-out.</summary>
    public readonly bool unreachable;
    public readonly string text;
    public readonly string? word;

    /// <summary>The request carried a password: no log line quotes this reply, which may echo it in any spelling.</summary>
    readonly bool secret;

    OnlineReply(OnlineScript script, bool ok, string error, string text, bool secret = false, bool unreachable = false)
    {
        this.script = script;
        this.secret = secret;
        this.ok = ok;
        this.error = error;
        this.unreachable = unreachable;
        this.text = text;
        word = ok && script.Knows(text) ? text : null;
    }

    internal static OnlineReply Failed(OnlineScript script, string error, bool unreachable = false) => new(script, false, error ?? "", "", unreachable: unreachable);

    /// <summary>
    /// Sorts an answer and logs it where the script's table says so. A reply that is none of the
    /// words may be the form echoed back: it is logged shortened, the sent secrets masked, and for
    /// a form with a password not quoted at all, since no mask knows every spelling of it.
    /// </summary>
    internal static OnlineReply Answer(OnlineScript script, string text, HttpForm? sent = null)
    {
        var r = new OnlineReply(script, true, "", text ?? "", sent?.HasSecret == true);
        if (r.word != null && Array.IndexOf(script.loggedWords, r.word) >= 0) Debug.Log(r.text);
        else if (r.word == null && script.other == OtherReply.Logged)
            Debug.Log(r.secret ? script.path + ": the reply is none of the script's words (" + Length(r.text) + ")" : (sent ?? new HttpForm()).MaskSecretsIn(r.text));
        return r;
    }

    static string Length(string text) => text.Length.ToString(System.Globalization.CultureInfo.InvariantCulture) + " characters, not quoted: the form carried a password";

    /// <summary>Why a reply is no record, in words of ours: the reader's own message quotes the text it stopped at.</summary>
    static string Unquoted(string text)
    {
        try
        {
            using var doc = System.Text.Json.JsonDocument.Parse(text, new System.Text.Json.JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = System.Text.Json.JsonCommentHandling.Skip });
            return "it is JSON of another shape (" + Length(text) + ")";
        }
        catch (System.Text.Json.JsonException e)
        {
            return "it is not JSON from line " + (e.LineNumber + 1 ?? 0) + ", byte " + (e.BytePositionInLine ?? 0) + " (" + Length(text) + ")";
        }
        catch (Exception) { return "it could not be read (" + Length(text) + ")"; }
    }

    public bool Is(string replyWord) => word != null && string.Equals(word, replyWord, StringComparison.Ordinal);

    /// <summary>True for an answer that is none of the words and is meant to be read as JSON.</summary>
    public bool IsRecord => ok && word == null && script.other == OtherReply.Parsed;

    public bool TryRead(out BattleList list) => TryReadList(out list, l => l.project, "project");

    public bool TryRead(out FeatureCreatorList list) => TryReadList(out list, l => l.featureCreator, "featureCreator");

    public bool TryRead(out Project_Comment_List list) => TryReadList(out list, l => l.project_comment, "project_comment");

    /// <summary>The first account of an <see cref="AccountList"/>; an empty list is a failure.</summary>
    public bool TryRead(out Account account)
    {
        account = null!;
        if (!TryReadList<AccountList, Account>(out var list, l => l.account, "account")) return false;
        return First(list.account!, "account", out account);
    }

    /// <summary>The first count of a <see cref="Project_Comment_Count_List"/>; an empty list is a failure.</summary>
    public bool TryRead(out Project_Comment_Count count)
    {
        count = null!;
        if (!TryReadList<Project_Comment_Count_List, Project_Comment_Count>(out var list, l => l.project_comment_count, "project_comment_count")) return false;
        return First(list.project_comment_count!, "project_comment_count", out count);
    }

    /// <summary>
    /// As <see cref="TryRead(out BattleList)"/>, read on a worker thread so that a long page is no
    /// stall of the frame: the routine waits for it, then gives the list, or null when there is none.
    /// </summary>
    public IEnumerator ReadInBackground(Action<BattleList?> done) => ReadListInBackground(done, l => l.project, "project");

    /// <summary>As <see cref="TryRead(out FeatureCreatorList)"/>, read on a worker thread.</summary>
    public IEnumerator ReadInBackground(Action<FeatureCreatorList?> done) => ReadListInBackground(done, l => l.featureCreator, "featureCreator");

    bool TryReadList<TList, TItem>(out TList list, Func<TList, List<TItem>?> items, string key) where TList : class
    {
        list = null!;
        if (!IsRecord) return false;   // a failed request or one of the script's words: nothing to read
        Json.TryFromJson<TList>(text, out var read, out var error, logFailure: false);
        if (read == null && secret) error = Unquoted(text);
        return Checked(read, error, items, key, out list);
    }

    IEnumerator ReadListInBackground<TList, TItem>(Action<TList?> done, Func<TList, List<TItem>?> items, string key) where TList : class
    {
        if (!IsRecord) { done(null); yield break; }
        string json = text;
        bool quiet = secret;
        var reading = Task.Run(() => Json.TryFromJson<TList>(json, out var read, out var error, logFailure: false) ? (read, "") : (null, quiet ? Unquoted(json) : error));
        while (!reading.IsCompleted) yield return null;
        var (list, why) = reading.IsCompletedSuccessfully ? reading.Result : (null, secret ? "the reader stopped" : reading.Exception?.InnerException?.Message ?? "the reader stopped");
        done(Checked(list, why, items, key, out var read) ? read : null);
    }

    // Logged here, on the main thread, as the reader would have.
    bool Checked<TList, TItem>(TList? read, string error, Func<TList, List<TItem>?> items, string key, out TList list) where TList : class
    {
        list = null!;
        if (read == null)
        {
            Debug.LogError("JSON could not be read as " + typeof(TList).Name + ": " + error);
            return false;
        }
        if (items(read) == null)
        {
            Debug.LogError(script.path + ": the reply has no \"" + key + "\" list");
            return false;
        }
        list = read;
        return true;
    }

    bool First<T>(List<T> items, string key, out T first) where T : class
    {
        first = null!;
        var item = items.Count > 0 ? items[0] : null;
        if (item == null)
        {
            Debug.LogError(script.path + ": the reply's \"" + key + "\" list is empty");
            return false;
        }
        first = item;
        return true;
    }
}
