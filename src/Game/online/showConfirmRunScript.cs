using Morvane.Engine;

namespace Morvane.Game.Online;

/// <summary>The question before a downloaded battle replaces the player's project.</summary>
public class showConfirmRunScript : Behaviour
{
    public int id;
    public OnlineBattleItem? item;

    public void onClickYes()
    {
        if (item != null) item.runConfirmed();
    }

    public void onClickNo() => gameObject.SetActive(false);
}
