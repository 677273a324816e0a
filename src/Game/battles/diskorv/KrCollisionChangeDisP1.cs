/*
 * Each enable queues one delayed call that paints the target and switches its damage scripts to
 * match. The index is read when the delay ends, so a value written during the wait still counts.
 */
using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Battles.DisKorv;

/// <summary>Turns one bone or a group white (1), blue (2) or orange (anything else) `time` seconds after it is switched on.</summary>
public class KrCollisionChangeDisP1 : Behaviour
{
    public int index;
    public SpriteRenderer? g;
    public SpriteRenderer[] gs = Array.Empty<SpriteRenderer>();
    public Color w = Color.white;
    public Color b = new(0.2f, 0.6f, 1f, 1f);
    public Color o = new(1f, 0.6f, 0.1f, 1f);
    public float time;

    public override void OnEnable() => Invoke(nameof(set), time);

    void set()
    {
        // When g is set, gs is ignored.
        if (g != null) Paint(g);
        else foreach (var r in gs) if (r != null) Paint(r);
    }

    void Paint(SpriteRenderer r)
    {
        var go = r.gameObject;
        var white = go.GetComponent<CollisionHeartSendDamKRVesk>();
        var blue = go.GetComponent<CollisionHeartSendDamKRVeskBlue>();
        var orange = go.GetComponent<CollisionHeartSendDamKRVeskOrange>();
        // At most one of the three scripts stays on, so the kind of damage agrees with the colour;
        // a bone may lack some of them.
        if (white != null) white.enabled = index == 1;
        if (blue != null) blue.enabled = index == 2;
        if (orange != null) orange.enabled = index != 1 && index != 2;
        r.color = index == 1 ? w : index == 2 ? b : o;
    }
}
