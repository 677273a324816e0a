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
            jsonChina = ChineseCaptions.Author(list, textUI, static t => t.text);
            return;
        }
        getRefreshLangUI(language);
    }

    public void getRefreshLangUI(string lg) => list = ChineseCaptions.Apply(lg, jsonChina, this, textUI, static (t, s) => t.text = s);
}
