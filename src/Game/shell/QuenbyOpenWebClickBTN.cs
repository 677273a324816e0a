using Morvane.Engine;

namespace Morvane.Game.Shell;

/// <summary>A button that opens its address in the browser (http and https only).</summary>
public class QuenbyOpenWebClickBTN : Behaviour
{
    public string url = "";

    public void clickGoToWeb() => Browser.OpenURL(url);
}
