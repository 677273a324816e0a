/*
 * Lets the player read a comment in full and, depending on type, post, change or remove one. The
 * three buttons go through Send, which takes the session's login name and password, builds the
 * form and sends it by the inherited Request. A success closes the panel after updating the list;
 * any other outcome leaves it open with the message in titleTXT, so the typed text can be sent
 * again.
 */
using Morvane.Engine;
using Morvane.Game.Core;
using Morvane.Game.Editor;

namespace Morvane.Game.Online;

/// <summary>A comment's whole text: read one, write a new one, or change or remove one's own.</summary>
public class OnlinePanelCommentFullTextE : OnlinePanel
{
    /// <summary>
    /// Has to be set before the panel is activated, since OnEnable reads it: 2 offers save and
    /// btn3, 1 offers post, 0 neither; another value leaves the buttons as they were.
    /// </summary>
    public int type;
    public int id, uID, pID;
    public GameObject? btnPost, btnSave, btn1, btn2, btn3;
    public Text? titleTXT;
    public InputField? fullText;
    public OnlinePageSetterBattleCommentE? updateList;

    const string postedChinese = "已发布";
    const string removedChinese = "已删除";
    const string changedChinese = "已更改";
    const string haveRemovedChinese = "你已将它删除";

    public override void OnEnable()
    {
        if (titleTXT != null) titleTXT.text = "";
        switch (type)
        {
            case 2: Show(post: false, save: true); break;
            case 1: Show(post: true, save: false); break;
            case 0: Show(post: false, save: false); break;
        }
    }

    void Show(bool post, bool save)
    {
        if (btnPost != null) btnPost.SetActive(post);
        if (btnSave != null) btnSave.SetActive(save);
        if (btn3 != null) btn3.SetActive(save);
    }

    public void PostBTN() => Refresh();
    public void SaveBTN() => RefreshSave();
    public void RemoveBTN() => RefreshRemove();

    public void Refresh() => Send(OnlineServer.AddBattleComment, (n, p) => OnlineServer.AddBattleCommentForm(n, p, pID, fullText?.text ?? ""), "Posted", postedChinese);

    public void RefreshSave() => Send(OnlineServer.UpdateBattleComment, (n, p) => OnlineServer.UpdateBattleCommentForm(n, p, id, fullText?.text ?? ""), "Changed", changedChinese);

    public void RefreshRemove() => Send(OnlineServer.DeleteBattleComment, (n, p) => OnlineServer.DeleteBattleCommentForm(n, p, pID, id), "Removed", removedChinese);

    /// <summary>
    /// Checks busy before writing "Loading...", so an ignored press doesn't overwrite the running
    /// request's message.
    /// </summary>
    void Send(OnlineScript script, Func<string, string, HttpForm> form, string done, string doneChinese)
    {
        var info = Info;
        if (busy || info == null) return;
        Say(titleTXT, "Loading...", GravenmorStaticClass.loading3dotChinese, titleTXT?.color ?? White);
        Request(script, form(info.login_name, info.password), r =>
        {
            if (Failed(titleTXT, r)) return;
            var keep = titleTXT?.color ?? White;
            if (r.Is("Login Failed")) { Say(titleTXT, "Login Failed", GravenmorStaticClass.loginFailedChinese, keep); return; }
            // Removing a comment and getting "empty" back counts as done, so the list still
            // updates and the panel closes; for posting or changing, the same word is an error.
            if (r.Is("success")) Say(titleTXT, done, doneChinese, keep);
            else if (r.Is("empty") && script == OnlineServer.DeleteBattleComment) Say(titleTXT, "You have removed it", haveRemovedChinese, keep);
            else { Error(titleTXT); return; }   // refused or unreadable: the panel stays open
            if (updateList != null) updateList.updateText();
            gameObject.SetActive(false);
        });
    }

    public void copyBTN() => EditorClipboard.Copy(fullText?.text ?? "");

    public void pasteBTN()
    {
        if (fullText != null) fullText.text = EditorClipboard.Paste();
    }
}
