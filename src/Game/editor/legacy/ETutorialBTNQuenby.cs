using Morvane.Engine;

namespace Morvane.Game.Editor;

/// <summary>A tutorial panel that a button shows and its own button hides.</summary>
public class ETutorialBTNQuenby : Behaviour
{
    public void onClickShow() => gameObject.SetActive(true);

    public void onClickHide() => gameObject.SetActive(false);
}
