using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Editor;

/// <summary>
/// The share popup: sharing packs the project into a code kept aside while the field shows a hint;
/// loading takes a pasted code and writes it over the project once every part of it reads.
/// </summary>
public class codeESharePopUp : Behaviour
{
    /// <summary>The part of "EditorCustomThings.json" the share panel needs.</summary>
    public class CustomThings
    {
        public string bossSpriteImageUrl = "";
    }

    public int i;
    public Text? titleText;
    public InputField? text;
    public Text? message;
    public GameObject? btn3;
    public GameObject? btn4;
    /// <summary>The online share panel; it reads <see cref="onlineCode"/> and <see cref="onlineImage"/> when it opens.</summary>
    public GameObject? shareOnlinePanel;
    public string onlineCode = "";
    public string onlineImage = "";
    public string shareCodeFull = "";
    public string pleaseString = "Please Copy Your Code Instead";
    public string textShare = "Share your code:";
    public string textLoad = "Load your code:";
    public string textShareChinese = "分享你的代码:";
    public string textLoadChinese = "加载你的代码:";
    public CustomThings? customT;
    public ListShareCode_Object? lCode;
    /// <summary>The editor screen's line that tells, once the popup has closed, that a code was loaded.</summary>
    public Text? screenMessage;

    public const string CopiedText = "Copied to the clipboard.", CopiedChinese = "已复制到剪贴板。";
    public const string NotCopiedText = "The clipboard did not take the code.", NotCopiedChinese = "剪贴板没有接受代码。";
    public const string EmptyClipboardText = "The clipboard is empty.", EmptyClipboardChinese = "剪贴板是空的。";
    public const string LoadedText = "Loaded: the project now holds the pasted battle.", LoadedChinese = "已加载:项目现在是粘贴的战斗。";

    static string Say(string english, string chinese) =>
        GravenmorStaticClass.CheckLanguage() == GravenmorStaticClass.chineseLanguage ? chinese : english;

    public override void OnEnable()
    {
        bool chinese = GravenmorStaticClass.CheckLanguage() == GravenmorStaticClass.chineseLanguage;
        PopupMessage.Show(message, "", error: false);
        PopupMessage.Show(screenMessage, "", error: false);
        if (i != 0)
        {
            if (titleText != null) titleText.text = chinese ? textLoadChinese : textLoad;
            if (text != null) text.text = "";
            btn3?.SetActive(true);
            btn4?.SetActive(false);
            return;
        }
        if (titleText != null) titleText.text = chinese ? textShareChinese : textShare;
        btn3?.SetActive(false);
        btn4?.SetActive(true);
        try { shareCodeFull = ShareCode.Pack(); }
        catch (Exception e)
        {
            // The field keeps what it held; the player sees why there is no code.
            Debug.LogError("Could not build the share code: " + e.Message);
            PopupMessage.Show(message, e.Message == ShareCode.TooLarge ? e.Message : "Could not build the code: " + e.Message, error: true);
            return;
        }
        if (text != null) text.text = pleaseString;
    }

    public bool checkPlease() => text != null && text.text == pleaseString;

    string Code => checkPlease() ? shareCodeFull : text?.text ?? "";

    /// <summary>Copies, and says whether the clipboard holds the code now.</summary>
    public void copyCode()
    {
        var code = Code;
        EditorClipboard.Copy(code);
        bool taken = EditorClipboard.Paste() == code;
        PopupMessage.Show(message, taken ? Say(CopiedText, CopiedChinese) : Say(NotCopiedText, NotCopiedChinese), error: !taken);
    }

    public void pasteCode()
    {
        var clip = EditorClipboard.Paste();
        if (string.IsNullOrEmpty(clip)) { PopupMessage.Show(message, Say(EmptyClipboardText, EmptyClipboardChinese), error: true); return; }
        if (text != null && PopupMessage.Fits(message, clip)) text.text = clip;
    }

    public void saveCode()
    {
        if (ShareCode.Load(text?.text, out var why))
        {
            gameObject.SetActive(false);
            PopupMessage.Show(screenMessage, Say(LoadedText, LoadedChinese), error: false);
        }
        else PopupMessage.Show(message, why, error: true);
    }

    public void cancelCode() => gameObject.SetActive(false);

    public void shareOnlineBTN()
    {
        var code = Code;
        // The site checks the files; here only the picture is needed.
        lCode = ShareCode.Read(code, out var why, checkFiles: false);
        if (lCode == null)
        {
            PopupMessage.Show(message, why, error: true);
            return;
        }
        // A code without a readable boss picture still shares, without the picture.
        customT = null;
        var things = lCode.EditorCustomThings;
        if (!string.IsNullOrWhiteSpace(things) && Json.TryFromJson<CustomThings>(things, out var parsed, out _, logFailure: false)) customT = parsed;
        onlineCode = code;
        onlineImage = customT?.bossSpriteImageUrl ?? "";
        Debug.Log("lol: " + onlineImage);
        shareOnlinePanel?.SetActive(true);
    }
}
