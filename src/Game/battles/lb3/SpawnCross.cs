using Morvane.Engine;

namespace Morvane.Game.Battles.LB3;

/// <summary>Per spawn, an arrow at every set point beside the spawner; each turns toward the soul and shoots.</summary>
public class SpawnCross : LB3Spawner
{
    public GameObject? g;
    public Vector3[] v = Array.Empty<Vector3>();

    protected override void Spawn()
    {
        foreach (var local in v)
        {
            var copy = Copy(g, Vector3.zero);
            if (copy == null) return;
            copy.transform.SetParent(transform.parent, false);
            copy.transform.localPosition = local;
            copy.transform.SetParent(null, true);
            copy.SetActive(true);
            var turn = copy.GetComponent<RotateLookatCross>();
            if (turn != null) turn.enabled = true;
        }
    }
}
