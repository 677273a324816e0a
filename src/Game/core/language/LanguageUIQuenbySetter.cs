using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>
/// Puts Chinese captions on UI texts when the language is Chinese. Elements go to the captions by
/// position; a list shorter than the captions leaves the rest English, a longer one has its extra
/// elements ignored. In authoring mode it writes the captions' current texts into the list instead.
/// </summary>
public class LanguageUIQuenbySetter : Behaviour
{
    string language = "";
    public string jsonChina = "";
    public bool getJsonOnly;
    public ListText list = new();
    public Text?[] textUI = Array.Empty<Text?>();

    public override void Awake()
    {
        language = GravenmorStaticClass.CheckLanguage();
        if (getJsonOnly)
        {
            for (int i = 0; i < textUI.Length; i++)
                LanguageLists.Put(list.text, i, new TheText { text = textUI[i]?.text ?? "" });
            jsonChina = Json.ToJson(list, true);
            return;
        }
        getRefreshLangUI(language);
    }

    public void getRefreshLangUI(string lg)
    {
        list = new ListText();
        if (!LanguageLists.IsChinese(lg)) return;
        var read = LanguageLists.Read<ListText>(jsonChina, this);
        if (read == null) return;
        list = read;
        var texts = list.text ?? new List<TheText>();
        int n = Math.Min(texts.Count, textUI?.Length ?? 0);
        for (int i = 0; i < n; i++)
        {
            var caption = textUI![i];
            var t = texts[i]?.text;
            if (caption != null && t != null) caption.text = t;
        }
    }
}
