using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>Clears objects and pictures a scene does not want once it starts.</summary>
public class DestroyAfterObjectPick : Behaviour
{
    public float sec;
    public GameObject[] g = Array.Empty<GameObject>();
    public SpriteRenderer[] s = Array.Empty<SpriteRenderer>();

    public override void Start()
    {
        foreach (var o in g) if (o != null) Destroy(o, sec);
        foreach (var r in s)
        {
            if (r == null) continue;
            r.sprite = null;
            r.enabled = false;
        }
    }
}
