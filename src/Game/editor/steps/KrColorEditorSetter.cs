using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Editor;

/// <summary>A timed colour change of an attack object: its sprite colour and which of its three damage senders hurts.</summary>
public class KrColorEditorSetter : Behaviour
{
    public Color white = Color.white;
    public Color blue = new(0.078f, 0.663f, 1f, 1f);
    public Color orange = new(1f, 0.627f, 0.251f, 1f);
    public int index;
    public float time;
    public CollisionHeartSendDamKRVesk? col;
    public CollisionHeartSendDamKRVeskBlue? colBlue;
    public CollisionHeartSendDamKRVeskOrange? colOrange;

    public override void OnEnable()
    {
        CancelInvoke(nameof(startIT));
        Invoke(nameof(startIT), time);
    }

    public override void OnDisable() => CancelInvoke(nameof(startIT));

    public void startIT() => Apply(gameObject, index, white, blue, orange, col, colBlue, colOrange, true);

    /// <summary>Code 0 white, 1 blue, 2 orange; any other code changes nothing. Missing senders are skipped.</summary>
    internal static void Apply(GameObject go, int code, Color white, Color blue, Color orange,
        CollisionHeartSendDamKRVesk? col, CollisionHeartSendDamKRVeskBlue? colBlue, CollisionHeartSendDamKRVeskOrange? colOrange, bool senders)
    {
        if (code < 0 || code > 2) return;
        if (senders)
        {
            if (col != null) col.enabled = code == 0;
            if (colBlue != null) colBlue.enabled = code == 1;
            if (colOrange != null) colOrange.enabled = code == 2;
        }
        var sr = go.GetComponent<SpriteRenderer>();
        if (sr != null) sr.color = code == 0 ? white : code == 1 ? blue : orange;
    }
}
