/*
 * Carries one shared battle's text from the browser row to the panels that save or delete it. The
 * row's editBTN fills title, full_code and pID before it switches this panel on, since OnEnable
 * copies full_code into the input field. Saving goes on to editB only if the field's current text
 * reads as a share code, while deleting hands over pID alone. Rows also call showConfirmRun, which
 * uses none of the edited fields.
 */
using Morvane.Engine;
using Morvane.Game.Editor;

namespace Morvane.Game.Online;

/// <summary>One of the player's own shared battles: its code to copy, paste and edit, then save or delete. Also holds the browser's run question.</summary>
public class OnlineEditBattleE : Behaviour
{
    public InputField? codeTXT;
    public EditBattleOnlineE? editB;
    public SureOnlineDeleteE? sureYN;
    public showConfirmRunScript? showConfirmRunWindow;
    public string title = "";
    public string full_code = "";
    public int pID;
    public ListShareCode_Object? lCode;
    public codeESharePopUp.CustomThings? customT;

    /// <summary>Where a code that does not read says why.</summary>
    public Text? message;

    public override void OnEnable()
    {
        if (codeTXT != null) codeTXT.text = full_code;
        if (message != null) message.text = "";
    }

    public void copyBTN() => EditorClipboard.Copy(codeTXT?.text ?? "");

    public void pasteBTN()
    {
        if (codeTXT != null) codeTXT.text = EditorClipboard.Paste();
    }

    public void cancelBTN() => gameObject.SetActive(false);

    public void saveBTN()
    {
        if (editB == null) return;
        string code = codeTXT?.text ?? "";
        lCode = ShareCode.Read(code, out var why);
        // Cleared on each save, so a picture from an earlier code cannot go along with this one.
        customT = null;
        if (lCode == null)
        {
            if (message != null) { message.supportRichText = false; message.text = why; message.color = OnlinePanel.Red; }
            return;
        }
        var things = lCode.EditorCustomThings;
        // Custom things are optional: blank or unreadable ones leave customT null, and the save
        // goes on with an empty image.
        if (!string.IsNullOrWhiteSpace(things) && Json.TryFromJson<codeESharePopUp.CustomThings>(things, out var parsed, out _, logFailure: false)) customT = parsed;
        (editB.code, editB.titleString, editB.pID, editB.image) = (code, title, pID, customT?.bossSpriteImageUrl ?? "");
        OnlineBattleItem.Reopen(editB.gameObject);
    }

    public void DeleteBTN()
    {
        if (sureYN == null) return;
        sureYN.pID = pID;
        OnlineBattleItem.Reopen(sureYN.gameObject);
    }

    public void showConfirmRun(int id, OnlineBattleItem item)
    {
        if (showConfirmRunWindow == null) return;
        showConfirmRunWindow.gameObject.SetActive(true);
        showConfirmRunWindow.id = id;
        showConfirmRunWindow.item = item;
    }
}
