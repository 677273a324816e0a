// shell: filled by its own component
using Morvane.Engine;

namespace Morvane.Game;

/// <summary>Puts Chinese captions on UI texts when the language is Chinese.</summary>
public class LanguageUIQuenbySetter : Behaviour
{
    public void getRefreshLangUI(string lg) { }
}
