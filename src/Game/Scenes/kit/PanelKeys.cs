using Morvane.Engine;
using Morvane.Game.Battles.Vorn;
using Morvane.Game.Core;

namespace Morvane.Game;

/// <summary>Keyboard and controller choices on a panel that has no cursor: Z or confirm, X or cancel.</summary>
public class PanelKeys : Behaviour
{
    public readonly UIEvent onConfirm = new();
    public readonly UIEvent onCancel = new();
    bool used;
    // The Vorn hub's on-screen Z and X, as last seen: a press must start while the panel shows.
    float vornZ = 1, vornX = 1;

    public override void OnEnable() => (used, vornZ, vornX) = (false, 1, 1);

    public override void Update()
    {
        // Acts once per showing, so a held key cannot reload twice.
        if (used) return;
        var battle = BattleLookup.Battle();
        bool confirm = battle != null ? battle.zDown == 1 : Input.GetKeyDown(KeyCode.Z);
        bool cancel = battle != null ? battle.xDown == 1 : Input.GetKeyDown(KeyCode.X);
        if (battle == null && GameObject.Find(Manager.ObjectName)?.GetComponent<Manager>() is { } vorn)
        {
            // The Vorn hub keeps no press edges; its on-screen keys count from the moment they go down.
            confirm |= vorn.z == 1 && vornZ == 0;
            cancel |= vorn.x == 1 && vornX == 0;
            (vornZ, vornX) = (vorn.z, vorn.x);
        }
        if (confirm) { used = true; onConfirm.Invoke(); }
        else if (cancel) { used = true; onCancel.Invoke(); }
    }
}
