/*
 * Shows one battle's comments, with the counts and the list fetched by two independent requests.
 * Enabling the panel starts both; the order buttons go through Order, which empties the list and
 * asks again, while List builds rows from the reply by cloning a template. Replies can arrive
 * after the player has moved on, so each request remembers a counter value and its reply is
 * dropped if the counter has changed since. id and off_set are read when a request is sent, so
 * they must be set beforehand.
 */
using System.Globalization;
using Morvane.Engine;

namespace Morvane.Game.Online;

/// <summary>A battle's comments: its comment and view counts and ten comments a page, newest or oldest first.</summary>
public class PanelCommentCoE : Behaviour
{
    public int off_set;
    public int id;
    public Text? Ccount, Cview;
    public GameObject? loadingView;
    public OnlineBattleCommentItem? onlineBattleCommentItem;
    public GameObject? contentLt;
    public GameObject? loginText;
    public GameObject? commentButton;
    public int idTab;
    public OnlinePanelCommentFullTextE? onlinePanelCommentFullTextE;
    public InputField? CommentFullText;
    public GameObject? PanelCommentFullText;

    /// <summary>Shown when a reply can be read neither as a word nor as a list.</summary>
    public Text? errorText;

    /// <summary>
    /// Stamps that tell current replies from stale ones. If Order(0) raises generation to 1 and
    /// Order(1) then raises it to 2, the first reply still carries 1 and is discarded, so rows of
    /// both orders never mix.
    /// </summary>
    int generation, countGeneration;

    /// <summary>Requests still out.</summary>
    public int pending { get; private set; }

    public override void OnEnable()
    {
        checkLogin();
        if (onlineBattleCommentItem != null)
        {
            // The row template is detached before RecentBTN runs, because Order destroys the
            // children of contentLt and would take the template with them if it sat there.
            onlineBattleCommentItem.transform.SetParent(null, false);
            onlineBattleCommentItem.gameObject.SetActive(false);
        }
        if (Ccount != null) Ccount.text = "...";
        if (Cview != null) Cview.text = "...";
        getCountAgain();
        RecentBTN();
    }

    /// <summary>
    /// Only reply callbacks lower pending, so it is reset here rather than carrying requests over
    /// to the next enable.
    /// </summary>
    public override void OnDisable() => pending = 0;

    public void checkLogin()
    {
        var info = OnlineInfoE.Find();
        bool signedIn = info != null && info.LoggedIn;
        if (loginText != null) loginText.SetActive(!signedIn);
        if (commentButton != null) commentButton.SetActive(signedIn);
    }

    public void RecentBTN() => Order(0);

    public void FromOldToNewBTN() => Order(1);

    void Order(int type)
    {
        idTab = type;
        generation++;
        if (contentLt != null) Core.GravenmorStaticClass.DestroyAllChild(contentLt);
        if (errorText != null) errorText.text = "";
        List(type);
    }

    /// <summary>
    /// Unlike Order, this neither clears the rows nor raises generation, so the reply's rows are
    /// added after those already shown.
    /// </summary>
    public void Refresh() => List(0);

    public void RefreshFromOldToNew() => List(1);

    public void getCountAgain()
    {
        int asked = ++countGeneration;
        if (loadingView != null) loadingView.SetActive(true);
        pending++;
        StartCoroutine(OnlineServer.Send(OnlineServer.ShowBattleCommentCount, OnlineServer.ShowBattleCommentCountForm(id), r =>
        {
            pending--;
            if (asked != countGeneration) return;
            if (!r.TryRead(out Project_Comment_Count count))
            {
                // No counts to show: a dash rather than the waiting dots.
                if (Ccount != null) Ccount.text = "-";
                if (Cview != null) Cview.text = "-";
                return;
            }
            if (Ccount != null) Ccount.text = count.comment.ToString(CultureInfo.InvariantCulture);
            if (Cview != null) Cview.text = count.view.ToString(CultureInfo.InvariantCulture);
        }));
    }

    void List(int showType)
    {
        int asked = generation;
        if (loadingView != null) loadingView.SetActive(true);
        pending++;
        StartCoroutine(OnlineServer.Send(OnlineServer.ShowBattleComment, OnlineServer.ShowBattleCommentForm(off_set, id, showType), r =>
        {
            pending--;
            // A stale reply leaves loadingView alone, since the newer request still needs it;
            // pending was lowered first because this request has ended either way.
            if (asked != generation) return;   // a page or order no longer shown
            if (loadingView != null) loadingView.SetActive(false);
            if (OnlinePanel.Failed(errorText, r)) return;
            if (r.word != null) return;   // "empty"
            if (!r.TryRead(out Project_Comment_List list))
            {
                OnlinePanel.Error(errorText);
                return;
            }
            if (onlineBattleCommentItem == null || contentLt == null) return;
            foreach (var c in list.project_comment!)
            {
                if (c == null) continue;
                var row = Instantiate(onlineBattleCommentItem, contentLt.transform);
                row.transform.localScale = Vector3.one;
                (row.userName, row.commentText, row.image) = (c.name, c.comment, c.avatar);
                (row.id, row.pID, row.uID) = (c.id, c.pID, c.uID);
                // The clone is activated only after its fields are set, so code that runs on
                // enabling finds the comment's data.
                row.gameObject.SetActive(true);
            }
        }));
    }

    public void addCommentBTN()
    {
        var full = onlinePanelCommentFullTextE;
        if (full == null) return;
        full.type = 1;
        // Without a session record the writer is -1. The fields are filled before Reopen, so the
        // panel opens with this battle's values.
        full.uID = OnlineInfoE.Find()?.uID ?? -1;
        full.pID = id;
        if (CommentFullText != null) CommentFullText.text = "";
        OnlineBattleItem.Reopen(PanelCommentFullText ?? full.gameObject);
    }

    /// <summary>The comment rows shown now.</summary>
    public IEnumerable<OnlineBattleCommentItem> Rows()
    {
        if (contentLt == null) yield break;
        // Rows are read lazily, so the list must not change during enumeration: removing child 0
        // after it is yielded would make index 1 skip the old child 1.
        for (int i = 0; i < contentLt.transform.childCount; i++)
        {
            var row = contentLt.transform.GetChild(i).GetComponent<OnlineBattleCommentItem>();
            if (row != null) yield return row;
        }
    }
}
