/*
 * Answers the game's community requests from lists in memory, over a real HttpListener on the
 * loopback address. The constructor finds a port and starts Loop, which gives each request to
 * Serve on a task of its own. Serve parses and records the form, applies Hold, Open and Override
 * in that order, checks the form against Forms and lets Answer work out the reply. Tests fill the
 * lists with the Add methods and read them while requests run, so the lists and the id counter are
 * used under gate. Dispose, or the end of Lifetime, cancels whatever still waits.
 */
using System.Globalization;
using System.Net;
using System.Text;
using System.Text.Json;

namespace Morvane.TestSupport;

/// <summary>
/// A community server for tests, on 127.0.0.1 only: the 22 scripts with their forms checked field by
/// field in order, their reply words and JSON records, accounts, battles, likes, views and comments
/// in memory, and every ownership check of its own. A form in another order is answered 400.
/// It stops when disposed, or by itself after <see cref="Lifetime"/>.
/// </summary>
public sealed class CommunityServer : IDisposable
{
    public static readonly TimeSpan Lifetime = TimeSpan.FromMinutes(3);

    /// <summary>
    /// Fields is a list of pairs and not a dictionary, because the form check needs their order and
    /// has to see duplicates.
    /// </summary>
    public sealed record Received(string Script, IReadOnlyList<KeyValuePair<string, string>> Fields)
    {
        /// <summary>
        /// Throws when the field is missing and takes the first of several with the same name.
        /// </summary>
        public string this[string name] => Fields.First(f => f.Key == name).Value;
    }

    public sealed class User
    {
        public int id;
        public string login = "", password = "", name = "", about = "", avatar = "";
    }

    /// <summary>
    /// uID is the owner's user id. likes holds user ids, so a user counts once however often the
    /// request comes.
    /// </summary>
    public sealed class Shared
    {
        public int id, uID, views;
        public string title = "", image = "", code = "";
        public readonly HashSet<int> likes = new();
    }

    /// <summary>
    /// pID is the id of the battle commented on, uID that of the writer.
    /// </summary>
    public sealed class Comment
    {
        public int id, pID, uID;
        public string text = "";
    }

    /// <summary>What a test makes a script answer instead: status and body, or null to answer as usual.</summary>
    public Func<Received, (int status, byte[] body)?>? Override;

    /// <summary>Requests it picks are never answered while the server lives: a late reply cannot race a client's time-out.</summary>
    public Func<Received, bool>? Hold;

    /// <summary>While set, answers wait for it (a slow server); released on dispose.</summary>
    public readonly ManualResetEventSlim Open = new(true);

    /// <summary>
    /// Guards the five lists and nextId, which test code and request tasks use at the same time.
    /// </summary>
    readonly object gate = new();
    readonly List<User> users = new();
    readonly List<Shared> battles = new();
    readonly List<Comment> comments = new();
    /// <summary>
    /// Filled on arrival, while answered is filled after the reply has gone out; a held request is
    /// therefore only in this list.
    /// </summary>
    readonly List<Received> received = new();
    readonly List<Received> answered = new();
    HttpListener listener = new();
    readonly CancellationTokenSource stop = new(Lifetime);
    /// <summary>
    /// One counter serves users, battles and comments, so no two records share an id: a first user
    /// gets 1, its battle 2, a comment on that 3. Mixing up a battle id and a comment id therefore
    /// finds nothing. Rising ids also stand for age when lists are sorted.
    /// </summary>
    int nextId = 1;
    public int Port { get; private set; }

    public CommunityServer()
    {
        // Another server may take the free port first; then try the next one.
        for (int attempt = 0; ; attempt++)
        {
            Port = LoopbackServer.FreePort();
            // The prefix contains the port, so each attempt starts with a new listener.
            listener = new HttpListener();
            listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
            // Attempts 0 to 19 may fail and are repeated; a failure at attempt 20 reaches the
            // test.
            try { listener.Start(); break; }
            catch (HttpListenerException) when (attempt < 20) { }
        }
        // Runs both on Dispose and when Lifetime is over. Stopping the listener makes the pending
        // GetContextAsync throw, which ends Loop.
        stop.Token.Register(() => { try { listener.Stop(); } catch (ObjectDisposedException) { } });
        _ = Task.Run(Loop);
    }

    /// <summary>The base address the game joins script paths to.</summary>
    public string BaseAddress => $"http://127.0.0.1:{Port}/";

    /// <summary>
    /// Returns a copy, so a test can go through it while more requests arrive.
    /// </summary>
    public IReadOnlyList<Received> Requests { get { lock (gate) return received.ToArray(); } }

    public IReadOnlyList<Received> RequestsTo(string script) => Requests.Where(r => r.Script == script).ToArray();

    /// <summary>Requests whose reply has been worked out and sent: what they changed is in the server by now.</summary>
    public IReadOnlyList<Received> AnsweredTo(string script) { lock (gate) return answered.Where(r => r.Script == script).ToArray(); }

    /// <summary>
    /// Unlike SignUp this does not look for an existing login. The display name is the login unless
    /// one is given.
    /// </summary>
    public int AddUser(string login, string password, string? name = null, string about = "", string avatar = "")
    {
        lock (gate)
        {
            var u = new User { id = nextId++, login = login, password = password, name = name ?? login, about = about, avatar = avatar };
            users.Add(u);
            return u.id;
        }
    }

    /// <summary>
    /// The owner is not looked up; an unknown uID gives a battle whose author is shown as empty.
    /// </summary>
    public int AddBattle(int uID, string title, string code, string image = "")
    {
        lock (gate)
        {
            var b = new Shared { id = nextId++, uID = uID, title = title, code = code, image = image };
            battles.Add(b);
            return b.id;
        }
    }

    public int AddComment(int pID, int uID, string text)
    {
        lock (gate)
        {
            var c = new Comment { id = nextId++, pID = pID, uID = uID, text = text };
            comments.Add(c);
            return c.id;
        }
    }

    /// <summary>
    /// The lock covers the search only. The caller gets the live object, so changes by later
    /// requests show up in it.
    /// </summary>
    public User? UserById(int id) { lock (gate) return users.FirstOrDefault(u => u.id == id); }
    public Shared? BattleById(int id) { lock (gate) return battles.FirstOrDefault(b => b.id == id); }
    public IReadOnlyList<Comment> CommentsOf(int pID) { lock (gate) return comments.Where(c => c.pID == pID).ToArray(); }

    // ---------------------------------------------------------------- the scripts

    static readonly Dictionary<string, string[]> Forms = new()
    {
        ["Login"] = ["login_name", "password"],
        ["SignUp"] = ["login_name", "password"],
        ["ChangePass"] = ["login_name", "password", "new_password"],
        ["UpdateAccount"] = ["login_name", "password", "name", "about", "avatar"],
        ["FindUserByID"] = ["userID"],
        ["RecentBattle"] = ["off_set", "userID?"],
        ["MostLikedBattle"] = ["off_set", "userID?"],
        ["Recommended"] = ["off_set", "userID?"],
        ["LikedBattle"] = ["login_name", "password", "off_set"],
        ["YourBattle"] = ["login_name", "password", "off_set"],
        ["SearchBattle"] = ["off_set", "search_value", "search_type", "userID?"],
        ["SearchFeaturedCreators"] = ["off_set", "search_type"],
        ["LikeBattle"] = ["login_name", "password", "pID"],
        ["AddViewBattle"] = ["pID"],
        ["ShareBattle"] = ["login_name", "password", "full_code", "image", "title"],
        ["EditBattle"] = ["login_name", "password", "full_code", "image", "title", "pID"],
        ["DeleteBattle"] = ["login_name", "password", "pID"],
        ["ShowBattleCommentCount"] = ["id"],
        ["ShowBattleComment"] = ["off_set", "pID", "show_type"],
        ["AddBattleComment"] = ["login_name", "password", "pID", "comment"],
        ["UpdateBattleComment"] = ["login_name", "password", "cID", "comment"],
        ["DeleteBattleComment"] = ["login_name", "password", "pID", "cID"],
    };

    /// <summary>
    /// A trailing question mark in Forms marks an optional field. The names must equal the list
    /// without the optional ones or the whole list, in order: RecentBattle takes off_set, or
    /// off_set then userID, but not userID first. Extra or repeated fields do not fit either.
    /// </summary>
    static bool FormFits(string[] expected, IReadOnlyList<KeyValuePair<string, string>> fields)
    {
        var must = expected.Where(e => !e.EndsWith('?')).ToArray();
        var all = expected.Select(e => e.TrimEnd('?')).ToArray();
        var names = fields.Select(f => f.Key).ToArray();
        return names.SequenceEqual(must) || names.SequenceEqual(all);
    }

    /// <summary>
    /// Serve calls this only for a form that fits. Failures are reply words with status 200, not
    /// HTTP errors.
    /// </summary>
    string Answer(Received r)
    {
        string F(string n) => r.Fields.FirstOrDefault(f => f.Key == n).Value ?? "";
        // Text that is no number becomes int.MinValue, which matches no id and which the paging
        // turns into offset 0.
        int I(string n) => int.TryParse(F(n), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : int.MinValue;
        // Each request logs in afresh with name and password, both compared exactly; there is no
        // session.
        User? Me() => users.FirstOrDefault(u => u.login == F("login_name") && u.password == F("password"));
        // Stays null without a userID field, and like_btn is then false in every row.
        int? viewer = r.Fields.Any(f => f.Key == "userID") ? I("userID") : null;
        // off_set counts entries, not pages: 10 skips ten battles and gives the 11th to the 20th.
        IEnumerable<Shared> Page(IEnumerable<Shared> list) => list.Skip(Math.Max(0, I("off_set"))).Take(10);
        string Battles(IEnumerable<Shared> list, int? who) => Json(new { project = Page(list).Select(b => Row(b, who)).ToArray() });
        // Only describes the query; it runs when Battles turns it into an array, inside the lock
        // below. Reading it outside the lock could meet a list that is being changed.
        var newest = battles.OrderByDescending(b => b.id);
        // Held for the whole switch, so a check and the change after it are one step: two SignUps
        // with the same login cannot both succeed.
        lock (gate)
        {
            switch (r.Script)
            {
                case "Login":
                    var found = Me();
                    return found == null ? "Login Failed" : Json(new { account = new[] { Acc(found) } });
                case "SignUp":
                    if (users.Any(u => u.login == F("login_name"))) return "existed";
                    users.Add(new User { id = nextId++, login = F("login_name"), password = F("password"), name = F("login_name") });
                    return "success";
                case "ChangePass":
                    if (Me() is not { } cp) return "Login Failed";
                    cp.password = F("new_password");
                    return "success";
                case "UpdateAccount":
                    if (Me() is not { } up) return "Login Failed";
                    // about and avatar are stored before the name is checked, so the reply
                    // "existed" refuses the new name only.
                    up.about = F("about");
                    up.avatar = F("avatar");
                    // Leaves out the user's own record, so sending the unchanged name is accepted.
                    if (users.Any(u => u != up && u.name == F("name"))) return "existed";
                    up.name = F("name");
                    return "success";
                case "FindUserByID":
                    var who = users.FirstOrDefault(u => u.id == I("userID"));
                    // The reply word has a capital here and for the comment count, but is "empty"
                    // in the other scripts.
                    return who == null ? "Empty" : Json(new { account = new[] { Acc(who) } });
                case "RecentBattle": return Battles(newest, viewer);
                // Battles with equal likes are listed newest first.
                case "MostLikedBattle": return Battles(battles.OrderByDescending(b => b.likes.Count).ThenByDescending(b => b.id), viewer);
                case "Recommended": return Battles(battles.OrderByDescending(b => b.views).ThenByDescending(b => b.id), viewer);
                case "LikedBattle":
                case "YourBattle":
                    if (Me() is not { } lister) return "Login Failed";
                    // The logged-in user is also the viewer, so every row of LikedBattle comes
                    // with like_btn true.
                    return Battles(newest.Where(b => r.Script == "YourBattle" ? b.uID == lister.id : b.likes.Contains(lister.id)), lister.id);
                case "SearchBattle":
                    string q = F("search_value");
                    // 0 looks in titles and 1 in author names, both for a part of the text in any
                    // case. 2 wants the exact owner id, and any other value the exact battle id.
                    Func<Shared, bool> match = I("search_type") switch
                    {
                        0 => b => b.title.Contains(q, StringComparison.OrdinalIgnoreCase),
                        1 => b => NameOf(b.uID).Contains(q, StringComparison.OrdinalIgnoreCase),
                        2 => b => b.uID.ToString(CultureInfo.InvariantCulture) == q,
                        _ => b => b.id.ToString(CultureInfo.InvariantCulture) == q,
                    };
                    return Battles(newest.Where(match), viewer);
                case "SearchFeaturedCreators":
                    // Users without battles are left out; equal counts are ordered by lowest user
                    // id.
                    var creators = users.Select(u => (u, n: battles.Count(b => b.uID == u.id))).Where(x => x.n > 0)
                        .OrderByDescending(x => x.n).ThenBy(x => x.u.id).Skip(Math.Max(0, I("off_set"))).Take(10);
                    return Json(new { featureCreator = creators.Select(x => new { x.u.name, x.u.id, x.u.avatar, x.u.about, project_count = x.n }).ToArray() });
                case "LikeBattle":
                    if (Me() is not { } liker) return "Login Failed";
                    if (battles.FirstOrDefault(b => b.id == I("pID")) is not { } liked) return "empty";
                    // Works as a switch. The first request adds the like and answers "success";
                    // the second finds it, takes it away and answers "existed".
                    return liked.likes.Remove(liker.id) ? "existed" : liked.likes.Add(liker.id) ? "success" : "success";
                case "AddViewBattle":
                    if (battles.FirstOrDefault(b => b.id == I("pID")) is not { } seen) return "empty";
                    // Needs no login and counts every request, also repeated ones from the same
                    // client.
                    seen.views++;
                    return "success";
                case "ShareBattle":
                    if (Me() is not { } sharer) return "Login Failed";
                    battles.Add(new Shared { id = nextId++, uID = sharer.id, code = F("full_code"), image = F("image"), title = F("title") });
                    return "success";
                case "EditBattle":
                    if (Me() is not { } editor) return "Login Failed";
                    // Somebody else's battle gets the same "empty" as one that does not exist.
                    if (battles.FirstOrDefault(b => b.id == I("pID") && b.uID == editor.id) is not { } mine) return "empty";
                    (mine.code, mine.image, mine.title) = (F("full_code"), F("image"), F("title"));
                    return "success";
                case "DeleteBattle":
                    if (Me() is not { } remover) return "Login Failed";
                    // Removing nothing means the id is unknown or the battle is another user's;
                    // both get this reply.
                    if (battles.RemoveAll(b => b.id == I("pID") && b.uID == remover.id) == 0) return "not your battle";
                    // Comments go with their battle, so none is left with the id of a deleted one.
                    // This comes after the ownership check, so a refused request deletes nothing.
                    comments.RemoveAll(c => c.pID == I("pID"));
                    return "success";
                case "ShowBattleCommentCount":
                    if (battles.FirstOrDefault(b => b.id == I("id")) is not { } counted) return "Empty";
                    return Json(new { project_comment_count = new[] { new { comment = comments.Count(c => c.pID == counted.id), view = counted.views } } });
                case "ShowBattleComment":
                    var those = comments.Where(c => c.pID == I("pID"));
                    // show_type 1 gives oldest first, anything else newest first.
                    var ordered = (I("show_type") == 1 ? those.OrderBy(c => c.id) : those.OrderByDescending(c => c.id)).Skip(Math.Max(0, I("off_set"))).Take(10).ToArray();
                    // An offset past the end also gets this word: with 12 comments, off_set 20
                    // answers "empty". Battle lists answer with an empty array instead.
                    if (ordered.Length == 0) return "empty";
                    return Json(new { project_comment = ordered.Select(c => new { c.id, c.pID, c.uID, comment = c.text, name = NameOf(c.uID), avatar = AvatarOf(c.uID) }).ToArray() });
                case "AddBattleComment":
                    if (Me() is not { } writer) return "Login Failed";
                    if (!battles.Any(b => b.id == I("pID"))) return "no such battle";
                    comments.Add(new Comment { id = nextId++, pID = I("pID"), uID = writer.id, text = F("comment") });
                    return "success";
                case "UpdateBattleComment":
                    if (Me() is not { } changer) return "Login Failed";
                    if (comments.FirstOrDefault(c => c.id == I("cID")) is not { } changed) return "empty";
                    // Existence is checked before ownership, so a missing comment and another
                    // user's comment get different replies.
                    if (changed.uID != changer.id) return "not your comment";
                    changed.text = F("comment");
                    return "success";
                case "DeleteBattleComment":
                    if (Me() is not { } deleter) return "Login Failed";
                    // Both ids must match, so a comment cannot be deleted under the wrong battle.
                    if (comments.FirstOrDefault(c => c.id == I("cID") && c.pID == I("pID")) is not { } gone) return "empty";
                    if (gone.uID != deleter.id) return "not your comment";
                    comments.Remove(gone);
                    return "success";
                default:
                    // Every script in Forms has a case above, so this is reached only when a form
                    // is added without one.
                    return "";
            }
        }
    }

    /// <summary>
    /// The property names are the JSON keys, so renaming one changes the reply. NameOf reads the
    /// user list, so the caller must hold gate.
    /// </summary>
    object Row(Shared b, int? viewer) => new
    {
        b.title, b.image, author = NameOf(b.uID), liked = b.likes.Count, visibility = true, b.id, b.uID, b.code,
        like_btn = viewer is int v && b.likes.Contains(v),
    };

    /// <summary>
    /// Login and password are left out of account records.
    /// </summary>
    static object Acc(User u) => new { u.id, u.name, u.about, u.avatar };

    /// <summary>
    /// Looked up for every reply, so a changed name also shows on older battles and comments.
    /// </summary>
    string NameOf(int uID) => users.FirstOrDefault(u => u.id == uID)?.name ?? "";
    string AvatarOf(int uID) => users.FirstOrDefault(u => u.id == uID)?.avatar ?? "";

    static string Json(object o) => JsonSerializer.Serialize(o);

    // ---------------------------------------------------------------- plumbing

    static List<KeyValuePair<string, string>> ParseForm(string body)
    {
        var fields = new List<KeyValuePair<string, string>>();
        // Split would give one empty piece here, and so a field without a name that fits no form.
        if (body.Length == 0) return fields;
        foreach (var pair in body.Split('&'))
        {
            // Only the first equals sign separates: "a=b=c" gives a with "b=c", and a lone "a"
            // gets an empty value.
            int eq = pair.IndexOf('=');
            string k = eq < 0 ? pair : pair[..eq], v = eq < 0 ? "" : pair[(eq + 1)..];
            // Decoding comes after splitting, so an encoded & or = inside a value does not break
            // it up.
            fields.Add(new(WebUtility.UrlDecode(k), WebUtility.UrlDecode(v)));
        }
        return fields;
    }

    async Task Loop()
    {
        while (!stop.IsCancellationRequested)
        {
            HttpListenerContext c;
            // Stopping or closing the listener ends the wait with an exception, which is the
            // normal way out of this loop.
            try { c = await listener.GetContextAsync(); }
            catch (Exception) { return; }
            // Not awaited, so a held or slow request does not keep the next one from being
            // accepted.
            _ = Task.Run(() => Serve(c));
        }
    }

    async Task Serve(HttpListenerContext c)
    {
        try
        {
            using var reader = new StreamReader(c.Request.InputStream, Encoding.UTF8);
            string body = await reader.ReadToEndAsync();
            string path = c.Request.Url?.AbsolutePath ?? "";
            // "/morvane/Login.php" gives "Login". Any other kind of path gives an empty name,
            // which Forms does not know, so it ends in 404.
            string script = path.StartsWith("/morvane/", StringComparison.Ordinal) && path.EndsWith(".php", StringComparison.Ordinal)
                ? path["/morvane/".Length..^".php".Length] : "";
            var r = new Received(script, ParseForm(body));
            // Recorded before any waiting, so a test can see that a request has arrived although
            // it gets no answer.
            lock (gate) received.Add(r);
            // Ends only by cancellation, which throws and leads to the Abort below.
            if (Hold?.Invoke(r) == true) await Task.Delay(Timeout.Infinite, stop.Token);
            // The wait comes before Answer, so nothing in the lists changes while Open is reset.
            Open.Wait(stop.Token);
            (int status, byte[] bytes) reply;
            // Comes before the method and form checks and skips Answer, so a forced reply changes
            // no data and can stand for any script.
            if (Override?.Invoke(r) is { } forced) reply = forced;
            else if (c.Request.HttpMethod != "POST" || !Forms.TryGetValue(script, out var form)) reply = (404, Encoding.UTF8.GetBytes("no such script"));
            else if (!FormFits(form, r.Fields)) reply = (400, Encoding.UTF8.GetBytes("fields out of order"));
            else reply = (200, Encoding.UTF8.GetBytes(Answer(r)));
            c.Response.StatusCode = reply.status;
            // Has to be set before the first write, which sends the headers.
            c.Response.ContentLength64 = reply.bytes.Length;
            await c.Response.OutputStream.WriteAsync(reply.bytes, stop.Token);
            c.Response.Close();
            // Reached only once the reply is closed, so a test that finds a request here can rely
            // on its changes being made.
            lock (gate) answered.Add(r);
        }
        catch (Exception)
        {
            // Drops the connection, so the client sees a failure instead of waiting on. Abort may
            // itself fail if the response is already finished.
            try { c.Response.Abort(); } catch (Exception) { }
        }
    }

    bool disposed;

    public void Dispose()
    {
        // A second call has to return here, because cancelling the disposed token source would
        // throw.
        if (disposed) return;
        disposed = true;
        // Cancelling comes before Open.Set so that waiting requests are given up; opening first
        // could let them go on to Answer and change data. It also runs the registered callback,
        // which stops the listener.
        stop.Cancel();
        Open.Set();
        try { listener.Close(); } catch (Exception) { }
        stop.Dispose();
    }
}
