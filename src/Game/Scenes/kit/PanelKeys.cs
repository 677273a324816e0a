using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game;

/// <summary>Keyboard and controller choices on a panel that has no cursor: Z or confirm, X or cancel.</summary>
public class PanelKeys : Behaviour
{
    public readonly UIEvent onConfirm = new();
    public readonly UIEvent onCancel = new();
    bool used;

    public override void OnEnable() => used = false;

    public override void Update()
    {
        // Acts once per showing, so a held key cannot reload twice.
        if (used) return;
        var battle = BattleLookup.Battle();
        bool confirm = battle != null ? battle.zDown == 1 : Input.GetKeyDown(KeyCode.Z);
        bool cancel = battle != null ? battle.xDown == 1 : Input.GetKeyDown(KeyCode.X);
        if (confirm) { used = true; onConfirm.Invoke(); }
        else if (cancel) { used = true; onCancel.Invoke(); }
    }
}
