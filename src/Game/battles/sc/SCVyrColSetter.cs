/*
 * Waits out the delay after each switch-on, then turns on the one sender that matches the index,
 * turns the other two off and tints the sprite found on the same object.
 */
using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Battles.SC;

/// <summary>Colours a bone after <see cref="time"/> and switches on its sender of that colour: 0 blue, 1 orange, 2 red (always hurts).</summary>
public class SCVyrColSetter : Behaviour
{
    public Color blue;
    public Color orange;
    public Color red;
    public int index;
    public float time;
    public CollisionHeartSendDamVyrBlue? colBlue;
    public CollisionHeartSendDamVyrOrange? colOrange;
    public CollisionHeartSendDamVyr? col;
    SpriteRenderer? s;

    public override void OnEnable()
    {
        s = GetComponent<SpriteRenderer>();
        Invoke(nameof(startIT), time);
    }

    void startIT()
    {
        // An index outside 0 to 2 matches no sender, so the assigned ones all go off and the
        // colour stays.
        if (colBlue != null) colBlue.enabled = index == 0;
        if (colOrange != null) colOrange.enabled = index == 1;
        if (col != null) col.enabled = index == 2;
        if (s == null) return;
        if (index == 0) s.color = blue;
        else if (index == 1) s.color = orange;
        else if (index == 2) s.color = red;
    }
}
