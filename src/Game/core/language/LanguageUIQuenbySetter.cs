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
            jsonChina = ChineseCaptions.Author(list, textUI, static t => t.text);
            return;
        }
        getRefreshLangUI(language);
    }

    public void getRefreshLangUI(string lg) => list = ChineseCaptions.Apply(lg, jsonChina, this, textUI, static (t, s) => t.text = s);
}
