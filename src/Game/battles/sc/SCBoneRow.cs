using Morvane.Engine;

namespace Morvane.Game.Battles.SC;

/// <summary>
/// A row of bones the SC attacks move between two heights: bone 0 is <see cref="ga"/>, the others
/// copies <see cref="DisX"/> apart to its left, made when the row is switched on and destroyed when it is switched off.
/// </summary>
public abstract class SCBoneRow : Behaviour
{
    public float DisX = 0.28f;
    public int max = 14;
    public GameObject? ga;
    public GameObject? parrent;
    public float y1;
    public float y2;
    public float secTime = 0.3f;
    protected GameObject[] gs = Array.Empty<GameObject>();
    protected bool actived;
    protected Vector3[] pos1 = Array.Empty<Vector3>();
    protected Vector3[] pos2 = Array.Empty<Vector3>();

    /// <summary>How many bones the row holds: <see cref="max"/> copies and the template.</summary>
    protected int Count => Math.Max(0, max) + 1;

    /// <summary>Makes the row and where each bone stands at <see cref="y1"/> and <see cref="y2"/>.</summary>
    protected void BuildRow()
    {
        gs = SCCopies.Row(ga, parrent, Count, DisX);
        pos1 = SCCopies.AtHeight(gs, y1);
        pos2 = SCCopies.AtHeight(gs, y2);
    }

    public override void OnDisable() => SCCopies.Drop(gs, 1);

    /// <summary>This frame's share of a move lasting <paramref name="seconds"/>; a move of no length ends at once.</summary>
    protected static float Step(float seconds) => seconds > 0 ? Time.deltaTime / seconds : 2;
}
