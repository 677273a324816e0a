using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game;

/// <summary>Keyboard and controller choices on a panel that has no cursor: Z or confirm, X or cancel.</summary>
public class PanelKeys : Behaviour
{
    [SharedWithCopies("one per scene, never copied")]
    public readonly UIEvent onConfirm = new();
    [SharedWithCopies("one per scene, never copied")]
    public readonly UIEvent onCancel = new();
    bool used;
    // The on-screen Z and X as last seen: a press must start while the panel shows.
    bool heldZ = true, heldX = true;

    public override void OnEnable() => (used, heldZ, heldX) = (false, true, true);

    public override void Update()
    {
        // Acts once per showing, so a held key cannot reload twice.
        if (used) return;
        var battle = BattleLookup.Battle();
        bool confirm = battle != null ? battle.zDown == 1 : Input.GetKeyDown(KeyCode.Z);
        bool cancel = battle != null ? battle.xDown == 1 : Input.GetKeyDown(KeyCode.X);
        if (battle == null)
        {
            // Hubs without press edges (Vorn, Mirl): the on-screen keys count from the moment they go down.
            confirm |= Pressed(TouchKit.ZKey, ref heldZ);
            cancel |= Pressed(TouchKit.XKey, ref heldX);
        }
        if (confirm) { used = true; onConfirm.Invoke(); }
        else if (cancel) { used = true; onCancel.Invoke(); }
    }

    static bool Pressed(string key, ref bool held)
    {
        bool now = GameObject.Find(key)?.GetComponent<Button>() is { isPressed: true };
        bool down = now && !held;
        held = now;
        return down;
    }
}
