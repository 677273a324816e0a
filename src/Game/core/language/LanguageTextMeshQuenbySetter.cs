using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>
/// Puts Chinese captions on text meshes when the language is Chinese; the twin of
/// <see cref="LanguageUIQuenbySetter"/> for texts drawn in the world.
/// </summary>
public class LanguageTextMeshQuenbySetter : Behaviour
{
    string language = "";
    public string jsonChina = "";
    public bool getJsonOnly;
    public ListText list = new();
    public TextMesh?[] textUI = Array.Empty<TextMesh?>();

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
