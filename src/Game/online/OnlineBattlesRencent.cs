using System.Globalization;
using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Online;

/// <summary>
/// The battle browser's list: eleven tabs, ten rows a page. Every tab or page press clears the rows
/// and starts a new generation; a reply of an older generation is dropped, so rows of two tabs or
/// pages never mix. Rows are kept and shown again for the next page, and a reply's rows come a few
/// a frame, so a long page with pictures does not stall a frame.
/// </summary>
public class OnlineBattlesRencent : Behaviour
{
    public OnlinePageSetterE? pageSetter;
    public int featuredCreaterID = -1;
    public int off_set;
    public OnlineBattleItem? onlineBattleItem;
    public InputField? searchBar;
    public GameObject? loadingView;
    public int idTab;

    /// <summary>Shown instead of rows when a reply can be read neither as a word nor as a list.</summary>
    public Text? errorText;

    /// <summary>One run for the whole list: one scene load, one advertisement.</summary>
    public bool runStarted;

    /// <summary>Rows shown a frame at most; a row built from the template counts twice.</summary>
    public int rowsPerFrame = 3;

    int generation;
    int requests;

    // Rows of the current generation not shown yet, as fills of a row.
    [SharedWithCopies("one per scene, never copied")]
    readonly Queue<Action<OnlineBattleItem>> toShow = new();

    // Every row built so far; the first `shown` of them are on screen, the rest wait hidden.
    [SharedWithCopies("one per scene, never copied")]
    readonly List<OnlineBattleItem> built = new();
    int shown;

    /// <summary>List requests still out, and rows of their replies not shown yet.</summary>
    public int pending => requests + toShow.Count;

    public override void OnDisable() => requests = 0;

    public override void Start()
    {
        if (loadingView != null) loadingView.SetActive(true);
        if (onlineBattleItem != null)
        {
            onlineBattleItem.transform.SetParent(null, false);
            onlineBattleItem.gameObject.SetActive(false);
        }
        Refresh();
    }

    // ---------------------------------------------------------------- tab buttons

    public void RecentBTN() => Tab(0, Refresh);
    public void MostLikedBTN() => Tab(1, RefreshMostLiked);
    public void LikedBTN() => Tab(2, RefreshLiked);
    public void YourBattleBTN() => Tab(3, RefreshYourBattle);
    public void SearchBTN0() => Tab(4, () => RefreshSearch(0));
    public void SearchBTN1() => Tab(5, () => RefreshSearch(1));
    public void SearchBTN2() => Tab(6, () => RefreshSearch(2));
    public void SearchBTN3() => Tab(7, () => RefreshSearch(3));
    public void RecommendedBTN() => Tab(8, RefreshRecommended);
    public void FeaturedCreatorsBTN() => Tab(9, RefreshFeaturedCreators);
    public void SearchFeaturedCreators() => Tab(10, () => RefreshSearchFeaturedCreators(2, featuredCreaterID));

    /// <summary>The button of a tab by its number, as the pager presses it again.</summary>
    public void PressTab(int tab)
    {
        Action? press = tab switch
        {
            0 => RecentBTN, 1 => MostLikedBTN, 2 => LikedBTN, 3 => YourBattleBTN, 4 => SearchBTN0, 5 => SearchBTN1,
            6 => SearchBTN2, 7 => SearchBTN3, 8 => RecommendedBTN, 9 => FeaturedCreatorsBTN, 10 => SearchFeaturedCreators, _ => null,
        };
        press?.Invoke();
    }

    void Tab(int tab, Action refresh)
    {
        idTab = tab;
        generation++;
        toShow.Clear();
        for (int i = 0; i < shown; i++)
            if (built[i] != null) built[i].gameObject.SetActive(false);
        shown = 0;
        if (errorText != null) errorText.text = "";
        refresh();
    }

    // ---------------------------------------------------------------- refreshes

    static int? Viewer()
    {
        var info = OnlineInfoE.Find();
        return info != null && info.LoggedIn ? info.uID : null;
    }

    public void Refresh() => Load(OnlineServer.RecentBattle, OnlineServer.BattleListForm(off_set, Viewer()));
    public void RefreshMostLiked() => Load(OnlineServer.MostLikedBattle, OnlineServer.BattleListForm(off_set, Viewer()));
    public void RefreshRecommended() => Load(OnlineServer.Recommended, OnlineServer.BattleListForm(off_set, Viewer()));
    public void RefreshLiked() => SignedIn(OnlineServer.LikedBattle);
    public void RefreshYourBattle() => SignedIn(OnlineServer.YourBattle);

    public void RefreshSearch(int type)
        => Load(OnlineServer.SearchBattle, OnlineServer.SearchBattleForm(off_set, searchBar?.text ?? "", type, Viewer()), search: true);

    public void RefreshSearchFeaturedCreators(int type, int userID)
        => Load(OnlineServer.SearchBattle, OnlineServer.SearchBattleForm(off_set, userID.ToString(CultureInfo.InvariantCulture), type, Viewer()), search: true);

    public void RefreshFeaturedCreators()
    {
        int asked = generation;
        if (loadingView != null) loadingView.SetActive(true);
        requests++;
        StartCoroutine(OnlineServer.Send(OnlineServer.SearchFeaturedCreators, OnlineServer.SearchFeaturedCreatorsForm(off_set), r =>
        {
            if (asked != generation) { requests--; return; }
            if (loadingView != null) loadingView.SetActive(false);
            if (NoList(r)) { requests--; return; }
            StartCoroutine(r.ReadInBackground((FeatureCreatorList? list) => { requests--; if (asked == generation) ShowCreators(list); }));
        }));
    }

    void ShowCreators(FeatureCreatorList? list)
    {
        if (list == null) { ShowError(); return; }
        foreach (var c in list.featureCreator!)
        {
            if (c == null) continue;
            AddRow(row =>
            {
                (row.author, row.uID, row.image, row.liked) = (c.name, c.id, c.avatar, c.project_count);
                row.featuredCreator = true;
                row.pageSetter = pageSetter;
                row.obattler = this;
            });
        }
    }

    void SignedIn(OnlineScript script)
    {
        var info = OnlineInfoE.Find();
        if (info == null || !info.LoggedIn) return;
        Load(script, OnlineServer.SignedInListForm(info.login_name, info.password, off_set), own: script == OnlineServer.YourBattle);
    }

    void Load(OnlineScript script, HttpForm form, bool search = false, bool own = false)
    {
        int asked = generation;
        if (loadingView != null) loadingView.SetActive(true);
        requests++;
        StartCoroutine(OnlineServer.Send(script, form, r =>
        {
            if (asked != generation) { requests--; return; }   // another tab or page is shown now
            if (loadingView != null) loadingView.SetActive(false);
            if (NoList(r)) { requests--; return; }
            StartCoroutine(r.ReadInBackground((BattleList? list) => { requests--; if (asked == generation) ShowBattles(list, own); }));
        }));
    }

    void ShowBattles(BattleList? list, bool own)
    {
        if (list == null) { ShowError(); return; }
        foreach (var b in list.project!)
        {
            if (b == null) continue;
            AddRow(row =>
            {
                (row.title, row.author, row.image, row.code) = (b.title, b.author, b.image, b.code);
                (row.liked, row.id, row.uID, row.visibility, row.like_btn) = (b.liked, b.id, b.uID, b.visibility, b.like_btn);
                if (own) row.yourBattle = true;
            });
        }
    }

    /// <summary>A failed request or a reply word instead of a list: said in place of the rows; pressing the tab again retries.</summary>
    bool NoList(OnlineReply r)
    {
        if (OnlinePanel.Failed(errorText, r)) return true;
        if (r.word == null) return false;
        if (errorText != null)
        {
            bool chinese = GravenmorStaticClass.CheckLanguage() == GravenmorStaticClass.chineseLanguage;
            errorText.text = r.Is("Login Failed") ? (chinese ? GravenmorStaticClass.loginFailedChinese : "Login Failed") : (chinese ? GravenmorStaticClass.errorChinese : "Error");
            errorText.color = OnlinePanel.Red;
        }
        return true;
    }

    // A reply that is neither a word nor a list must not leave "Loading..." up for ever.
    void ShowError()
    {
        if (errorText == null) return;
        errorText.text = GravenmorStaticClass.CheckLanguage() == GravenmorStaticClass.chineseLanguage ? GravenmorStaticClass.errorChinese : "Error";
        errorText.color = OnlinePanel.Red;
    }

    void AddRow(Action<OnlineBattleItem> fill) => toShow.Enqueue(fill);

    public override void Update()
    {
        // Building a row costs about as much as showing two kept ones again.
        for (int work = 0; work < rowsPerFrame && toShow.Count > 0;) work += ShowRow(toShow.Dequeue()) ? 2 : 1;
    }

    /// <summary>Shows the next row; true when it had to be built.</summary>
    bool ShowRow(Action<OnlineBattleItem> fill)
    {
        if (onlineBattleItem == null) return false;
        built.RemoveAll(r => r == null);   // rows destroyed from outside
        if (shown > built.Count) shown = built.Count;
        OnlineBattleItem row;
        bool made = shown >= built.Count;
        if (!made)
        {
            row = built[shown];
            row.ResetFrom(onlineBattleItem);
        }
        else
        {
            row = Instantiate(onlineBattleItem, transform);
            row.transform.localScale = Vector3.one;
            built.Add(row);
        }
        shown++;
        fill(row);
        row.list = this;
        row.gameObject.SetActive(true);
        return made;
    }

    /// <summary>The rows the list shows now.</summary>
    public IEnumerable<OnlineBattleItem> Rows()
    {
        for (int i = 0; i < shown && i < built.Count; i++)
            if (built[i] != null) yield return built[i];
    }
}
