using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Online;

/// <summary>Tells the server, once per run, that a downloaded battle was played.</summary>
public class OnlineBattleAddViewE : Behaviour
{
    public override void OnEnable() => AddView();

    public void AddView()
    {
        var settings = DataSettingTest.Find();
        if (settings == null) return;
        StartCoroutine(OnlineServer.Send(OnlineServer.AddViewBattle, OnlineServer.AddViewBattleForm(settings.idBattle), r =>
        {
            if (r.Is("success")) Debug.Log("success added view");
        }));
    }
}
