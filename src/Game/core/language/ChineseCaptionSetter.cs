using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>
/// Puts Chinese captions on texts when the language is Chinese. Elements go to the captions by
/// position; a list shorter than the captions leaves the rest English, a longer one has its extra
/// elements ignored. In authoring mode it writes the captions' current texts into the list instead.
/// Each kind of text has its setter, which says only how its text is read and written.
/// </summary>
public abstract class ChineseCaptionSetter<T> : Behaviour where T : class
{
    string language = "";
    public string jsonChina = "";
    public bool getJsonOnly;
    public ListText list = new();
    public T?[] textUI = Array.Empty<T?>();

    public override void Awake()
    {
        language = GravenmorStaticClass.CheckLanguage();
        if (getJsonOnly)
        {
            jsonChina = ChineseCaptions.Author(list, textUI, Read);
            return;
        }
        getRefreshLangUI(language);
    }

    public void getRefreshLangUI(string lg) => list = ChineseCaptions.Apply(lg, jsonChina, this, textUI, Write);

    protected abstract string? Read(T caption);

    protected abstract void Write(T caption, string text);
}
