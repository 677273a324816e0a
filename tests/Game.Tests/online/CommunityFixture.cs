/*
 * Builds the online panels by hand, wires them to each other and points them at a real HTTP server
 * on loopback. The constructor returns once the list's first request has been answered, so tests
 * start from a quiet state. From then on a test calls a handler and waits with Press, Settle,
 * StepUntil or WaitForRequests, each of which steps the host, since answers are taken in only
 * while frames run. Busy decides what counts as quiet, reading the panels' own flags and counters.
 */
using Morvane.Engine;
using Morvane.Game.Online;

namespace Morvane.Game.Tests.online;

/// <summary>
/// The online panels in a world that talks real HTTP to a community server on loopback. Waiting
/// steps frames until the thing asked for has happened (the server answers off the main thread).
/// </summary>
public sealed class CommunityFixture : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the server exists and has an address
    /// by the time the panels are wired up.
    /// </summary>
    public readonly CommunityServer server = new();
    public readonly HeadlessHost host = new();
    /// <summary>
    /// This and the fields below are filled by the LoadFixture callback in the constructor. The
    /// null! only quiets the compiler until then.
    /// </summary>
    public OnlineInfoE info = null!;
    public PanelLoginE login = null!;
    public PanelSignUpE signUp = null!;
    public PanelChangePassE changePass = null!;
    public PanelInfoE profile = null!;
    public PanelAvatarE avatarPanel = null!;
    public PanelAuthorInfoE author = null!;
    public OnlineBattlesRencent list = null!;
    public OnlinePageSetterE pager = null!;
    public PanelCommentCoE comments = null!;
    public OnlinePanelCommentFullTextE fullText = null!;
    public OnlinePageSetterBattleCommentE commentPager = null!;
    public OnlineEditBattleE own = null!;
    public EditBattleOnlineE edit = null!;
    public SureOnlineDeleteE sure = null!;
    public ShareBattleOnlineE share = null!;
    public showConfirmRunScript runWindow = null!;
    public GameObject accountBTN = null!;
    public Text accountLabel = null!;

    /// <summary>
    /// The time-out, in seconds, applies to each request the panels make. Tests can also change it
    /// later through info.requestTimeout.
    /// </summary>
    public CommunityFixture(float timeout = 30f)
    {
        // Has to be set before the first frame, because the list is active from the start and
        // sends a request at once.
        host.Services.Http = new SystemHttpTransport();
        host.LoadFixture(_ =>
        {
            info = new GameObject(OnlineInfoE.ObjectName).AddComponent<OnlineInfoE>();
            // Set while the scene is being built, so that the very first request already goes to
            // the loopback server.
            info.localhostURL = server.BaseAddress;
            info.requestTimeout = timeout;
            var canvas = new GameObject("Canvas").AddComponent<Canvas>().transform;
            accountBTN = new GameObject("Account");
            accountBTN.transform.SetParent(canvas, false);
            accountLabel = Child<Text>(accountBTN, "Label");
            accountLabel.text = AccountButton.SignedOut;

            list = Panel<OnlineBattlesRencent>(canvas, "List", true);
            list.loadingView = new GameObject("Loading");
            list.errorText = Child<Text>(list.gameObject, "Error");
            list.searchBar = Child<InputField>(accountBTN, "Search");
            // The template for the battle rows. Rows() does not count it, as tests expect an empty
            // list while it exists. Its links to the author, comment, edit and run panels follow
            // further down, once those are built, and before any frame could make a row from it.
            var row = Panel<OnlineBattleItem>(list.transform, "Row", true);
            row.yourBattle = false;
            row.titleTXT = Child<Text>(row.gameObject, "Title");
            row.authorTXT = Child<Text>(row.gameObject, "Author");
            row.likeTXT = Child<Text>(row.gameObject, "Likes");
            row.idTXT = Child<Text>(row.gameObject, "Id");
            row.imageRaw = Child<RawImage>(row.gameObject, "Picture");
            row.btnRun = Child<Button>(row.gameObject, "Run").gameObject;
            Child<Text>(row.btnRun, "Label").text = "Run";
            row.btnLike = Child<Image>(row.gameObject, "Like").gameObject;
            Child<Text>(row.btnLike, "Label");
            row.editBtn = new GameObject("Edit");
            row.editBtn.transform.SetParent(row.transform, false);
            row.btnComment = new GameObject("Comments");
            row.btnComment.transform.SetParent(row.transform, false);
            // Three label heights, so moved labels show.
            float y = 0;
            // y is lowered before each use, so the title sits at -20, the author at -40 and the
            // likes at -60. With equal heights, a row left rearranged by the creators tab would go
            // unnoticed.
            foreach (var t in new[] { row.titleTXT, row.authorTXT, row.likeTXT })
                t.gameObject.AddComponent<RectTransform>().anchoredPosition = new Vector2(0, y -= 20);
            row.DefaultImage = OnlinePicture.Default;
            list.onlineBattleItem = row;
            pager = Panel<OnlinePageSetterE>(canvas, "Pager", true);
            pager.onl = list;
            pager.pagetxt = Child<Text>(pager.gameObject, "Page");

            login = Panel<PanelLoginE>(canvas, "Login");
            login.inUser = Child<InputField>(login.gameObject, "User");
            login.inPass = Password(login.gameObject, "Pass");
            login.result = Child<Text>(login.gameObject, "Result");
            login.accountBTN = accountBTN;
            // The login panel reloads the recent tab through this link after a successful login.
            login.oRecent = list;

            signUp = Panel<PanelSignUpE>(canvas, "SignUp");
            signUp.inUser = Child<InputField>(signUp.gameObject, "User");
            signUp.inPass = Password(signUp.gameObject, "Pass");
            signUp.inRePass = Password(signUp.gameObject, "RePass");
            signUp.result = Child<Text>(signUp.gameObject, "Result");

            // Built ahead of the profile panel, which needs its game object for the link to the
            // password change.
            changePass = Panel<PanelChangePassE>(canvas, "ChangePass");
            changePass.inPass = Password(changePass.gameObject, "Pass");
            changePass.inRePass = Password(changePass.gameObject, "RePass");
            changePass.result = Child<Text>(changePass.gameObject, "Result");

            profile = Panel<PanelInfoE>(canvas, "Profile");
            profile.userID = Child<Text>(profile.gameObject, "UserID");
            profile.avatar = Child<RawImage>(profile.gameObject, "Avatar");
            // One input box serves as both the display and the entry field, here and in the next
            // two lines. Text that a panel writes to displayName can therefore be read from
            // inName, and typing into inName replaces what is shown.
            profile.displayName = profile.inName = Child<InputField>(profile.gameObject, "Name");
            profile.about = profile.inDes = Child<InputField>(profile.gameObject, "About");
            profile.avatarURL = profile.inAvt = Child<InputField>(profile.gameObject, "AvatarURL");
            profile.defaultAVT = OnlinePicture.Default;
            profile.accountBTN = accountBTN;
            profile.PanelChangePass = changePass.gameObject;
            profile.result = Child<Text>(profile.gameObject, "Result");
            avatarPanel = Panel<PanelAvatarE>(canvas, "AvatarPanel");
            avatarPanel.preview = Child<RawImage>(avatarPanel.gameObject, "Preview");
            avatarPanel.address = Child<InputField>(avatarPanel.gameObject, "Address");
            avatarPanel.defaultAVT = profile.defaultAVT;
            // The two panels refer to each other: the profile opens the avatar panel, and the
            // avatar panel hands the chosen address back.
            avatarPanel.profile = profile;
            profile.PanelAvatar = avatarPanel.gameObject;

            author = Panel<PanelAuthorInfoE>(canvas, "Author");
            author.userID = Child<Text>(author.gameObject, "UserID");
            author.avatar = Child<RawImage>(author.gameObject, "Avatar");
            author.displayName = Child<InputField>(author.gameObject, "Name");
            author.about = Child<InputField>(author.gameObject, "About");
            author.defaultAVT = OnlinePicture.Default;
            row.authorInfoPanel = author;

            comments = Panel<PanelCommentCoE>(canvas, "Comments");
            comments.Ccount = Child<Text>(comments.gameObject, "Count");
            comments.Cview = Child<Text>(comments.gameObject, "Views");
            comments.loadingView = new GameObject("CommentsLoading");
            comments.loadingView.transform.SetParent(comments.transform, false);
            comments.errorText = Child<Text>(comments.gameObject, "Error");
            comments.contentLt = new GameObject("CommentRows");
            comments.contentLt.transform.SetParent(comments.transform, false);
            comments.loginText = new GameObject("PleaseLogIn");
            comments.loginText.transform.SetParent(comments.transform, false);
            comments.commentButton = new GameObject("AddComment");
            comments.commentButton.transform.SetParent(comments.transform, false);
            // Switched on itself but placed under the comments panel, so it becomes active only
            // when that panel is opened.
            commentPager = Panel<OnlinePageSetterBattleCommentE>(comments.transform, "CommentPager", true);
            commentPager.onl = comments;
            commentPager.pagetxt = Child<Text>(commentPager.gameObject, "Page");
            fullText = Panel<OnlinePanelCommentFullTextE>(canvas, "FullText");
            fullText.titleTXT = Child<Text>(fullText.gameObject, "Title");
            fullText.fullText = Child<InputField>(fullText.gameObject, "Text");
            fullText.btnPost = Child<Button>(fullText.gameObject, "Post").gameObject;
            fullText.btnSave = Child<Button>(fullText.gameObject, "Save").gameObject;
            fullText.btn3 = Child<Button>(fullText.gameObject, "Remove").gameObject;
            // The edit window reloads the comments through the pager, which knows the current
            // page.
            fullText.updateList = commentPager;
            comments.onlinePanelCommentFullTextE = fullText;
            // The comment panel, its rows and the edit window all share this one input box, so
            // text put there by a row's edit button is what the window later sends.
            comments.CommentFullText = fullText.fullText;
            // The template for comment rows, kept under the container for rows and complete with
            // its links before it is handed to the comments panel.
            var commentRow = Panel<OnlineBattleCommentItem>(comments.contentLt.transform, "CommentRow", true);
            commentRow.userNameTXT = Child<Text>(commentRow.gameObject, "Name");
            commentRow.commentTXT = Child<Text>(commentRow.gameObject, "Comment");
            commentRow.idTXT = Child<Text>(commentRow.gameObject, "Id");
            commentRow.editButton = new GameObject("EditComment");
            commentRow.editButton.transform.SetParent(commentRow.transform, false);
            commentRow.onlinePanelCommentFullTextE = fullText;
            commentRow.CommentFullText = fullText.fullText;
            commentRow.authorInfoPanel = author;
            comments.onlineBattleCommentItem = commentRow;
            // Closes the chain from a battle row to its comments. It has to wait until here
            // because the comments panel did not exist when the row was made.
            row.commentCoEPanel = comments;

            own = Panel<OnlineEditBattleE>(canvas, "OwnBattle");
            own.codeTXT = Child<InputField>(own.gameObject, "Code");
            own.message = Child<Text>(own.gameObject, "Message");
            edit = Panel<EditBattleOnlineE>(canvas, "EditUpload");
            edit.title = Child<Text>(edit.gameObject, "Title");
            edit.titleIn = Child<InputField>(edit.gameObject, "TitleIn");
            edit.btnShare = Child<Button>(edit.gameObject, "Share").gameObject;
            edit.onB = list;
            // The delete question holds the objects of both the battle window and the upload
            // window, as well as the list, so all three are built before it.
            sure = Panel<SureOnlineDeleteE>(canvas, "SureDelete");
            sure.btnY = Child<Button>(sure.gameObject, "Yes").gameObject;
            Child<Text>(sure.btnY, "Label");
            sure.result = Child<Text>(sure.gameObject, "Result");
            sure.EditPanel = own.gameObject;
            sure.SavePanel = edit.gameObject;
            sure.onB = list;
            runWindow = Panel<showConfirmRunScript>(canvas, "RunQuestion");
            own.editB = edit;
            own.sureYN = sure;
            own.showConfirmRunWindow = runWindow;
            // Gives the row template its way to the battle window, which by now has its own links
            // to the upload, delete and run windows.
            row.editB = own;
            row.runMessage = Child<Text>(runWindow.gameObject, "Why");
            share = Panel<ShareBattleOnlineE>(canvas, "Share");
            share.title = Child<Text>(share.gameObject, "Title");
            share.titleIn = Child<InputField>(share.gameObject, "TitleIn");
            share.btnShare = Child<Button>(share.gameObject, "Share").gameObject;
        });
        host.Step();
        // Three steps bring the start-up to rest: one frame lets the list send its request, this
        // line waits until the server has recorded it, and Settle waits for the answer to be used.
        // Otherwise the start-up request could still arrive during a test and spoil its request
        // counts.
        WaitForRequests(1);
        Settle();
    }

    /// <summary>
    /// Makes a named object with the panel component under the given parent. The component is added
    /// before the object is switched on or off, and panels are off unless asked for, as tests open
    /// them themselves.
    /// </summary>
    static T Panel<T>(Transform parent, string name, bool on = false) where T : Behaviour, new()
    {
        var g = new GameObject(name);
        g.transform.SetParent(parent, false);
        var c = g.AddComponent<T>();
        g.SetActive(on);
        return c;
    }

    static T Child<T>(GameObject parent, string name) where T : Component, new()
    {
        var g = new GameObject(name);
        g.transform.SetParent(parent.transform, false);
        return g.AddComponent<T>();
    }

    /// <summary>
    /// Marks the box as a password field, as the panels' own password inputs would be in a scene.
    /// </summary>
    static InputField Password(GameObject parent, string name)
    {
        var f = Child<InputField>(parent, name);
        f.contentType = InputField.ContentType.Password;
        return f;
    }

    /// <summary>Steps frames until <paramref name="done"/> holds; fails the test when it never does.</summary>
    public void StepUntil(Func<bool> done, string what)
    {
        // Real time and not a number of frames, because the server answers on other threads and a
        // frame takes no fixed time. Thirty seconds is the limit before the test fails with the
        // given description.
        var until = DateTime.UtcNow.AddSeconds(30);
        while (!done())
        {
            Assert.True(DateTime.UtcNow < until, "never happened: " + what);
            host.Step();
            // Gives the server's threads a chance to run between frames.
            Thread.Sleep(1);
        }
    }

    /// <summary>Steps until the server has seen <paramref name="count"/> requests in all and every answer has been taken in.</summary>
    public void WaitForRequests(int count) => StepUntil(() => server.Requests.Count >= count, count + " requests");

    /// <summary>Steps until no panel waits for an answer any more.</summary>
    public void Settle()
    {
        var until = DateTime.UtcNow.AddSeconds(30);
        int quiet = 0;
        while (quiet < 3)
        {
            Assert.True(DateTime.UtcNow < until, "the panels never settled");
            host.Step();
            Thread.Sleep(2);
            // Asks for three idle frames in a row, and one busy frame starts the count again. An
            // answer can set off another request, as a login does with the recent list, and a
            // single idle frame could fall between the two.
            quiet = Busy() ? 0 : quiet + 1;
        }
    }

    /// <summary>
    /// A panel that sends requests but is missing here would let Settle return too early. Lists
    /// count their open requests in pending, and each battle row has its own liking flag. Picture
    /// downloads are not covered, so tests wait for those with StepUntil.
    /// </summary>
    bool Busy() => login.busy || signUp.busy || changePass.busy || profile.busy || author.busy || fullText.busy || edit.busy || sure.busy || share.busy || list.pending > 0 || comments.pending > 0 || list.Rows().Any(r => r.liking);

    /// <summary>
    /// The handler runs at once on the calling thread, and the frames that take in its answer
    /// follow in Settle.
    /// </summary>
    public void Press(Action button)
    {
        button();
        Settle();
    }

    /// <summary>
    /// Goes through the real login panel, so it also works for logins that should fail. After a
    /// refusal the panel stays open and the session is unchanged.
    /// </summary>
    public void SignIn(string name, string pass)
    {
        login.gameObject.SetActive(true);
        login.inUser!.text = name;
        login.inPass!.text = pass;
        Press(login.LoginBTN);
    }

    public void Dispose()
    {
        // The host goes first, so the panels are gone before the server they talk to is shut down.
        host.Dispose();
        server.Dispose();
    }
}
