using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>
/// Beside a text box: puts the Chinese lines in place of the English ones when the object wakes,
/// before the box starts, so the box's start-time word wrap works on the Chinese lines. With
/// <see cref="welkTranslate"/> the box hard-wraps every <see cref="welkEndlineNum"/> letters,
/// since Chinese lines have no blanks to break at.
/// </summary>
public class DialogueBossLanguageTranslateToListString : Behaviour
{
    string language = "";
    public string jsonChina = "";
    public bool getJsonOnly;
    public bool welkTranslate;
    public int welkEndlineNum = 8;
    public ListDialogue list = new();
    TextBat_Barrier? txt_bar;

    public override void Awake()
    {
        txt_bar = GetComponent<TextBat_Barrier>();
        language = GravenmorStaticClass.CheckLanguage();
        if (txt_bar == null)
        {
            Debug.LogError($"DialogueBossLanguageTranslateToListString on '{name}': there is no text box on this object");
            return;
        }
        var lines = txt_bar.textToShow ?? Array.Empty<string>();

        if (getJsonOnly)
        {
            for (int i = 0; i < lines.Length; i++)
                LanguageLists.Put(list.dialogue, i, new TheDialogue { text = lines[i] ?? "" });
            jsonChina = Json.ToJson(list, true);
            return;
        }

        list = new ListDialogue();
        if (!LanguageLists.IsChinese(language)) return;
        var read = LanguageLists.Read<ListDialogue>(jsonChina, this);
        // An unreadable list keeps the English lines, and with them the English wrapping.
        if (read == null) return;
        if (welkTranslate)
        {
            txt_bar.checkChar = false;
            txt_bar.endlineNum = welkEndlineNum;
        }
        list = read;
        var chinese = list.dialogue ?? new List<TheDialogue>();
        int n = Math.Min(chinese.Count, lines.Length);
        for (int i = 0; i < n; i++)
        {
            var t = chinese[i]?.text;
            if (t != null) lines[i] = t;
        }
    }
}
