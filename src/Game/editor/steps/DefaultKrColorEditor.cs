using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Editor;

/// <summary>Gives its object its own colour back when the ACT ends, so the next run starts the same.</summary>
public class DefaultKrColorEditor : Behaviour
{
    public Color white = Color.white;
    public Color blue = new(0.078f, 0.663f, 1f, 1f);
    public Color orange = new(1f, 0.627f, 0.251f, 1f);
    public int index;
    public bool coliderable = true;
    public CollisionHeartSendDamKRVesk? col;
    public CollisionHeartSendDamKRVeskBlue? colBlue;
    public CollisionHeartSendDamKRVeskOrange? colOrange;

    public override void OnDisable()
        => KrColorEditorSetter.Apply(gameObject, index, white, blue, orange, col, colBlue, colOrange, coliderable);
}
