/*
 * Fills one comment row from its public fields on activation, so they must be set before the row
 * is enabled. The buttons copy the row's data into a separate panel and then reopen it. Open
 * serves both reading and editing, told apart by type, while authorBTN passes only the writer's
 * uID.
 */
using System.Globalization;
using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Online;

/// <summary>One comment: who wrote it, their picture and the text; the writer may open it for editing.</summary>
public class OnlineBattleCommentItem : Behaviour
{
    public string userName = "";
    public string commentText = "";
    public string image = "";
    public int id, pID, uID;
    public Text? userNameTXT, commentTXT, idTXT;
    public RawImage? imageRaw;
    public Texture2D? DefaultImage, loadingImage;
    public GameObject? PanelCommentFullText;
    public InputField? CommentFullText;
    public GameObject? editButton;
    public PanelAuthorInfoE? authorInfoPanel;
    public OnlinePanelCommentFullTextE? onlinePanelCommentFullTextE;

    const string idChinese = "账号: ";

    public override void OnEnable()
    {
        bool chinese = GravenmorStaticClass.CheckLanguage() == GravenmorStaticClass.chineseLanguage;
        OnlineBattleItem.Plain(idTXT, (chinese ? idChinese : "id: ") + id.ToString(CultureInfo.InvariantCulture));
        OnlineBattleItem.Plain(userNameTXT, userName);
        if (userNameTXT != null) userNameTXT.color = OnlinePanel.Green;
        OnlineBattleItem.Plain(commentTXT, commentText);
        OnlinePicture.Show(this, imageRaw, image, DefaultImage, loadingImage);
        var info = OnlineInfoE.Find();
        // With uID 7 the button shows for signed-in account 7 and hides for account 8, when signed
        // out, or when no account info is found.
        if (editButton != null) editButton.SetActive(info != null && info.LoggedIn && info.uID == uID);
    }

    /// <summary>
    /// Type 0 is reading and 2 is editing; all values are handed over before the panel reopens.
    /// </summary>
    void Open(int type)
    {
        var full = onlinePanelCommentFullTextE;
        if (full == null) return;
        full.type = type;
        // Only editing passes the ids, so after a read the panel still holds those it had.
        if (type == 2) (full.id, full.uID, full.pID) = (id, uID, pID);
        if (CommentFullText != null) CommentFullText.text = commentText;
        OnlineBattleItem.Reopen(PanelCommentFullText ?? full.gameObject);
    }

    public void FullTextBTN() => Open(0);

    public void EditBTN() => Open(2);

    public void authorBTN()
    {
        if (authorInfoPanel == null) return;
        authorInfoPanel.uID = uID;
        OnlineBattleItem.Reopen(authorInfoPanel.gameObject);
    }
}
