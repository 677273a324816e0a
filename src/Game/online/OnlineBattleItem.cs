using System.Globalization;
using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Online;

/// <summary>One row of the browser: a shared battle (or, on the creators tab, a creator) with its buttons.</summary>
public class OnlineBattleItem : Behaviour
{
    public string title = "";
    public string author = "";
    public string image = "";
    public string code = "";
    public int liked;
    public int id;
    public int uID;
    public bool visibility;
    public bool like_btn;
    public bool featuredCreator;
    public string featuredCreatorString = "Show battles";
    public bool yourBattle = true;

    public Text? titleTXT, authorTXT, likeTXT, idTXT;
    public RawImage? imageRaw;
    public Texture2D? DefaultImage, loadingImage;
    public GameObject? btnRun, btnLike, btnComment, editBtn;
    public InputField? searchBar;
    public PanelAuthorInfoE? authorInfoPanel;
    public PanelCommentCoE? commentCoEPanel;
    public GameObject? commentPanel;
    public OnlineEditBattleE? editB;

    /// <summary>Where a refused share code says why.</summary>
    public Text? runMessage;
    public OnlinePageSetterE? pageSetter;
    public OnlineBattlesRencent? obattler;

    /// <summary>The list this row belongs to (its run guard).</summary>
    public OnlineBattlesRencent? list;

    const string LikeChinese = "点赞";
    const string LikedChinese = "赞过";
    const string loadingTextChinese = "加载中...";
    const string idChinese = "账号: ";

    /// <summary>The like request is out; presses wait for its answer.</summary>
    public bool liking { get; private set; }

    static bool Chinese => GravenmorStaticClass.CheckLanguage() == GravenmorStaticClass.chineseLanguage;

    static string N(int n) => n.ToString(CultureInfo.InvariantCulture);

    public override void OnEnable()
    {
        liking = false;
        if (editBtn != null) editBtn.SetActive(yourBattle);
        if (featuredCreator) Label(btnRun, featuredCreatorString);
        Plain(idTXT, (Chinese ? idChinese : "id: ") + N(id));
        Plain(titleTXT, title);
        Plain(authorTXT, author);
        if (authorTXT != null) authorTXT.color = OnlinePanel.Green;
        Plain(likeTXT, N(liked));
        ShowLike(like_btn);
        OnlinePicture.Show(this, imageRaw, image, DefaultImage, loadingImage);
        if (checkFeaturedcreator())
        {
            if (btnComment != null) btnComment.SetActive(false);
            if (titleTXT != null) titleTXT.gameObject.SetActive(false);
            if (btnLike != null) btnLike.SetActive(false);
            Plain(likeTXT, " Total battle created: " + N(liked));
            Plain(idTXT, "id: " + N(uID));
            MoveToHeightOf(likeTXT, authorTXT);
            MoveToHeightOf(authorTXT, titleTXT);
        }
    }

    /// <summary>
    /// A kept row takes the template's state again before it shows another battle: a creator's row
    /// hides buttons and moves labels, a pressed run button says it is loading.
    /// </summary>
    public void ResetFrom(OnlineBattleItem template)
    {
        (title, author, image, code) = (template.title, template.author, template.image, template.code);
        (liked, id, uID, visibility, like_btn) = (template.liked, template.id, template.uID, template.visibility, template.like_btn);
        (featuredCreator, yourBattle, pageSetter, obattler) = (template.featuredCreator, template.yourBattle, template.pageSetter, template.obattler);
        Label(btnRun, LabelOf(template.btnRun));
        ActiveAs(btnComment, template.btnComment);
        ActiveAs(btnLike, template.btnLike);
        ActiveAs(titleTXT?.gameObject, template.titleTXT?.gameObject);
        PlaceAs(likeTXT, template.likeTXT);
        PlaceAs(authorTXT, template.authorTXT);
    }

    static void ActiveAs(GameObject? mine, GameObject? theirs)
    {
        if (mine != null && theirs != null) mine.SetActive(theirs.activeSelf);
    }

    static void PlaceAs(Text? mine, Text? theirs)
    {
        var a = mine?.rectTransform;
        var b = theirs?.rectTransform;
        if (a != null && b != null) a.anchoredPosition = b.anchoredPosition;
    }

    /// <summary>Names, titles and comments come from other players: never read as markup.</summary>
    public static void Plain(Text? t, string s)
    {
        if (t == null) return;
        t.supportRichText = false;
        t.text = s ?? "";
    }

    static void MoveToHeightOf(Text? moved, Text? to)
    {
        var a = moved?.rectTransform;
        var b = to?.rectTransform;
        if (a == null || b == null) return;
        a.anchoredPosition = new Vector2(a.anchoredPosition.x, b.anchoredPosition.y);
    }

    static void Label(GameObject? button, string s)
    {
        var t = button == null ? null : button.GetComponentInChildren<Text>(true);
        if (t != null) t.text = s;
    }

    static string LabelOf(GameObject? button)
    {
        var t = button == null ? null : button.GetComponentInChildren<Text>(true);
        return t?.text ?? "";
    }

    void ShowLike(bool on)
    {
        var picture = btnLike == null ? null : btnLike.GetComponent<Image>();
        if (picture != null) picture.color = on ? new Color(1, 0, 0, 1) : new Color(1, 1, 1, 1);
        var t = btnLike == null ? null : btnLike.GetComponentInChildren<Text>(true);
        if (t == null) return;
        // White either way: the button's inside is dark, a black label would not be seen.
        t.color = new Color(1, 1, 1, 1);
        t.text = on ? (Chinese ? LikedChinese : "Liked") : (Chinese ? LikeChinese : "Like");
    }

    public bool checkFeaturedcreator() => LabelOf(btnRun) == featuredCreatorString;

    public string checkLoading() => Chinese ? loadingTextChinese : "Loading...";

    public void infoBTN()
    {
        if (checkFeaturedcreator())
        {
            var l = obattler ?? list;
            if (l == null) return;
            l.idTab = 10;
            l.off_set = 0;
            if (pageSetter != null) { pageSetter.page = 1; pageSetter.ShowPage(); }
            l.featuredCreaterID = uID;
            l.SearchFeaturedCreators();
            return;
        }
        if (editB != null) editB.showConfirmRun(id, this);
    }

    /// <summary>Yes in the run question: the code goes over the project, then the run scene opens once.</summary>
    public void runConfirmed()
    {
        if (!OnlineRunPath.Prepare(code, id, out var message))
        {
            if (runMessage != null) { runMessage.supportRichText = false; runMessage.text = message; runMessage.color = OnlinePanel.Red; }
            return;
        }
        if (list != null && list.runStarted) return;
        Label(btnRun, checkLoading());
        OnlineRunPath.Run(list);
    }

    public void commentBTN()
    {
        if (commentCoEPanel == null) return;
        commentCoEPanel.id = id;
        Reopen(commentPanel ?? commentCoEPanel.gameObject);
    }

    public void editBTN()
    {
        if (editB == null) return;
        (editB.title, editB.full_code, editB.pID) = (title, code, id);
        Reopen(editB.gameObject);
    }

    public void LikedBTN()
    {
        var info = OnlineInfoE.Find();
        if (liking || info == null || !info.LoggedIn) return;
        liking = true;
        Label(btnLike, checkLoading());
        StartCoroutine(OnlineServer.Send(OnlineServer.LikeBattle, OnlineServer.LikeBattleForm(info.login_name, info.password, id), r =>
        {
            liking = false;
            if (!r.Is("success") && !r.Is("existed"))
            {
                // Short enough for the button; a press tries again.
                Label(btnLike, r.Is("Login Failed") ? (Chinese ? GravenmorStaticClass.loginFailedChinese : "Login Failed") : (Chinese ? GravenmorStaticClass.errorChinese : "Error"));
                return;
            }
            bool on = r.Is("success");
            ShowLike(on);
            // Read back from the label; a label that is no number leaves the count alone.
            if (likeTXT != null && int.TryParse(likeTXT.text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n))
                likeTXT.text = N(on ? n + 1 : Math.Max(0, n - 1));
        }));
    }

    public void authorBTN()
    {
        if (authorInfoPanel == null) return;
        authorInfoPanel.uID = uID;
        Reopen(authorInfoPanel.gameObject);
    }

    public void idBTN()
    {
        if (searchBar != null) searchBar.text = N(id);
    }

    /// <summary>A panel already open for another row is switched off and on so it shows this one.</summary>
    public static void Reopen(GameObject panel)
    {
        if (panel.activeSelf) panel.SetActive(false);
        panel.SetActive(true);
    }
}
