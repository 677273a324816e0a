using System.Collections;
using Morvane.Engine;

namespace Morvane.Game.Online;

/// <summary>
/// The community server's scripts and their forms. Every exchange is one POST of a URL-encoded form
/// to the base address plus the script's path; the fields go in the server's order. Credentials
/// travel only in the body, and only to an https base address.
/// </summary>
public static class OnlineServer
{
    static readonly string[] None = [];

    public static readonly OnlineScript Login = new("morvane/Login.php", OtherReply.Parsed, ["Login Failed"]);
    public static readonly OnlineScript SignUp = new("morvane/SignUp.php", OtherReply.Logged, ["success", "existed"]);
    public static readonly OnlineScript ChangePass = new("morvane/ChangePass.php", OtherReply.Logged, ["success", "Login Failed"]);
    public static readonly OnlineScript UpdateAccount = new("morvane/UpdateAccount.php", OtherReply.Logged, ["success", "Login Failed", "existed"]);
    public static readonly OnlineScript FindUserByID = new("morvane/FindUserByID.php", OtherReply.Parsed, ["Empty"], "Empty");
    public static readonly OnlineScript RecentBattle = new("morvane/RecentBattle.php", OtherReply.Parsed, ["Login Failed"]);
    public static readonly OnlineScript MostLikedBattle = new("morvane/MostLikedBattle.php", OtherReply.Parsed, ["Login Failed"]);
    public static readonly OnlineScript Recommended = new("morvane/Recommended.php", OtherReply.Parsed, ["Login Failed"]);
    public static readonly OnlineScript LikedBattle = new("morvane/LikedBattle.php", OtherReply.Parsed, ["Login Failed"], "Login Failed");
    public static readonly OnlineScript YourBattle = new("morvane/YourBattle.php", OtherReply.Parsed, ["Login Failed"], "Login Failed");
    public static readonly OnlineScript SearchBattle = new("morvane/SearchBattle.php", OtherReply.Parsed, ["Login Failed"]);
    public static readonly OnlineScript SearchFeaturedCreators = new("morvane/SearchFeaturedCreators.php", OtherReply.Parsed, ["Login Failed"]);
    public static readonly OnlineScript LikeBattle = new("morvane/LikeBattle.php", OtherReply.Ignored, ["success", "existed", "Login Failed"]);
    public static readonly OnlineScript AddViewBattle = new("morvane/AddViewBattle.php", OtherReply.Ignored, ["success"]);
    public static readonly OnlineScript ShareBattle = new("morvane/ShareBattle.php", OtherReply.Logged, ["success", "Login Failed"]);
    public static readonly OnlineScript EditBattle = new("morvane/EditBattle.php", OtherReply.Logged, ["success", "Login Failed", "empty"]);
    public static readonly OnlineScript DeleteBattle = new("morvane/DeleteBattle.php", OtherReply.Logged, ["success", "Login Failed"]);
    public static readonly OnlineScript ShowBattleCommentCount = new("morvane/ShowBattleCommentCount.php", OtherReply.Parsed, ["Empty"], "Empty");
    public static readonly OnlineScript ShowBattleComment = new("morvane/ShowBattleComment.php", OtherReply.Parsed, ["empty"], "empty");
    public static readonly OnlineScript AddBattleComment = new("morvane/AddBattleComment.php", OtherReply.Ignored, ["success", "Login Failed"]);
    public static readonly OnlineScript UpdateBattleComment = new("morvane/UpdateBattleComment.php", OtherReply.Ignored, ["success", "Login Failed"]);
    public static readonly OnlineScript DeleteBattleComment = new("morvane/DeleteBattleComment.php", OtherReply.Ignored, ["success", "empty", "Login Failed"]);

    public static IReadOnlyList<OnlineScript> Scripts { get; } =
    [
        Login, SignUp, ChangePass, UpdateAccount, FindUserByID, RecentBattle, MostLikedBattle, Recommended,
        LikedBattle, YourBattle, SearchBattle, SearchFeaturedCreators, LikeBattle, AddViewBattle, ShareBattle,
        EditBattle, DeleteBattle, ShowBattleCommentCount, ShowBattleComment, AddBattleComment,
        UpdateBattleComment, DeleteBattleComment,
    ];

    // ---------------------------------------------------------------- forms, fields in the server's order

    public static HttpForm LoginForm(string login_name, string password) => Form(("login_name", login_name), ("password", password));

    public static HttpForm SignUpForm(string login_name, string password) => Form(("login_name", login_name), ("password", password));

    public static HttpForm ChangePassForm(string login_name, string password, string new_password)
        => Form(("login_name", login_name), ("password", password), ("new_password", new_password));

    public static HttpForm UpdateAccountForm(string login_name, string password, string name, string about, string avatar)
        => Form(("login_name", login_name), ("password", password), ("name", name), ("about", about), ("avatar", avatar));

    public static HttpForm FindUserByIDForm(int userID) => Form(("userID", userID));

    /// <summary>Recent, most liked and recommended lists: a signed-out player sends no userID at all.</summary>
    public static HttpForm BattleListForm(int off_set, int? userID)
    {
        var f = Form(("off_set", off_set));
        if (userID is int id) f.AddField("userID", id);
        return f;
    }

    /// <summary>Liked and own battles, signed in only.</summary>
    public static HttpForm SignedInListForm(string login_name, string password, int off_set)
        => Form(("login_name", login_name), ("password", password), ("off_set", off_set));

    public static HttpForm SearchBattleForm(int off_set, string search_value, int search_type, int? userID)
    {
        var f = Form(("off_set", off_set), ("search_value", search_value), ("search_type", search_type));
        if (userID is int id) f.AddField("userID", id);
        return f;
    }

    public static HttpForm SearchFeaturedCreatorsForm(int off_set) => Form(("off_set", off_set), ("search_type", 0));

    public static HttpForm LikeBattleForm(string login_name, string password, int pID)
        => Form(("login_name", login_name), ("password", password), ("pID", pID));

    public static HttpForm AddViewBattleForm(int pID) => Form(("pID", pID));

    public static HttpForm ShareBattleForm(string login_name, string password, string full_code, string image, string title)
        => Form(("login_name", login_name), ("password", password), ("full_code", full_code), ("image", image), ("title", title));

    public static HttpForm EditBattleForm(string login_name, string password, string full_code, string image, string title, int pID)
        => Form(("login_name", login_name), ("password", password), ("full_code", full_code), ("image", image), ("title", title), ("pID", pID));

    public static HttpForm DeleteBattleForm(string login_name, string password, int pID)
        => Form(("login_name", login_name), ("password", password), ("pID", pID));

    public static HttpForm ShowBattleCommentCountForm(int id) => Form(("id", id));

    public static HttpForm ShowBattleCommentForm(int off_set, int pID, int show_type)
        => Form(("off_set", off_set), ("pID", pID), ("show_type", show_type));

    public static HttpForm AddBattleCommentForm(string login_name, string password, int pID, string comment)
        => Form(("login_name", login_name), ("password", password), ("pID", pID), ("comment", comment));

    public static HttpForm UpdateBattleCommentForm(string login_name, string password, int cID, string comment)
        => Form(("login_name", login_name), ("password", password), ("cID", cID), ("comment", comment));

    public static HttpForm DeleteBattleCommentForm(string login_name, string password, int pID, int cID)
        => Form(("login_name", login_name), ("password", password), ("pID", pID), ("cID", cID));

    /// <summary>Pages hold ten records; page 1 starts at 0.</summary>
    public static int OffsetOfPage(int page) => (page - 1) * 10;

    static HttpForm Form(params (string name, object value)[] fields)
    {
        var f = new HttpForm();
        foreach (var (name, value) in fields)
        {
            if (value is int n) f.AddField(name, n);
            else f.AddField(name, (string?)value);
        }
        return f;
    }

    // ---------------------------------------------------------------- sending

    /// <summary>
    /// The script's address under the base address. Only an absolute https address ending in "/",
    /// without user, query or fragment, is taken: the forms carry the password. Plain http is only
    /// for a server on this machine's loopback.
    /// </summary>
    public static bool TryAddress(string? baseAddress, OnlineScript script, out string url, out string why)
    {
        url = "";
        string b = baseAddress ?? "";
        if (!Uri.TryCreate(b, UriKind.Absolute, out var u) || !(u.Scheme == Uri.UriSchemeHttps || (u.Scheme == Uri.UriSchemeHttp && u.IsLoopback)) || u.UserInfo.Length > 0
            || u.Query.Length > 0 || u.Fragment.Length > 0 || !b.EndsWith('/') || b.Contains('?') || b.Contains('#'))
        {
            // The address itself is not echoed: a mistyped one may hold a user and password.
            why = "The community server address must be an https address ending in '/'";
            return false;
        }
        why = "";
        url = b + script.path;
        return true;
    }

    /// <summary>The session's base address, or the build's default when no record is around.</summary>
    public static string BaseAddress()
    {
        var info = OnlineInfoE.Find();
        return info != null ? info.localhostURL : OnlineInfoE.DefaultServer;
    }

    /// <summary>
    /// Posts the form and hands the reply over on the main thread. Start it from the sending panel's
    /// own routine; a failed request has already been logged (with secrets masked) when done is called.
    /// </summary>
    public static IEnumerator Send(string baseAddress, OnlineScript script, HttpForm form, Action<OnlineReply> done, float timeout = Http.DefaultTimeoutSeconds)
    {
        if (!TryAddress(baseAddress, script, out var url, out var why))
        {
            Debug.LogError(why);
            done(OnlineReply.Failed(script, why));
            yield break;
        }
        using var request = HttpRequest.Post(url, form);
        request.timeout = timeout;
        request.maxBodyBytes = MaxReplyBytes;
        yield return request.SendWebRequest();
        done(request.result == HttpResult.Success ? OnlineReply.Answer(script, request.text, form) : OnlineReply.Failed(script, request.error, NeverAnswered(request)));
    }

    /// <summary><see cref="Send(string, OnlineScript, HttpForm, Action{OnlineReply})"/> to the session's server.</summary>
    public static IEnumerator Send(OnlineScript script, HttpForm form, Action<OnlineReply> done)
    {
        var info = OnlineInfoE.Find();
        return Send(BaseAddress(), script, form, done, info != null ? info.requestTimeout : Http.DefaultTimeoutSeconds);
    }

    // No connection or no answer in time; a reply too long or cut short did come from the server.
    static bool NeverAnswered(HttpRequest request) => request.result == HttpResult.ConnectionError
        && (request.error == "Request timeout" || request.error.StartsWith("Cannot connect to destination host", StringComparison.Ordinal));

    /// <summary>A page of ten battles with their share codes stays far below this; a longer reply is a failure.</summary>
    public const long MaxReplyBytes = 4L * 1024 * 1024;
}
