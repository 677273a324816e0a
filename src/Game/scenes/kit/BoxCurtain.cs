using Morvane.Engine;

namespace Morvane.Game;

/// <summary>
/// Four black panels that follow the box walls and cover whatever the "InBox" layer draws outside
/// the box, so bones slide in from under the walls instead of appearing beside the box; and four
/// corner squares that close the frame where two walls meet.
/// </summary>
public class BoxCurtain : Behaviour
{
    public Transform? top, bottom, left, right;
    public float reach = 12f;
    Transform? ct, cb, cl, cr;
    [SharedWithCopies("one per scene, never copied")]
    readonly Transform[] corners = new Transform[4];

    public override void Awake()
    {
        ct = Panel("CurtainTop");
        cb = Panel("CurtainBottom");
        cl = Panel("CurtainLeft");
        cr = Panel("CurtainRight");
        for (int i = 0; i < 4; i++)
        {
            var go = new GameObject("Corner" + i);
            go.transform.SetParent(transform, false);
            var sr = go.AddComponent<SpriteRenderer>();
            sr.sprite = GameArt.BoxCorner;
            sr.sortingOrder = 6;
            corners[i] = go.transform;
        }
    }

    Transform Panel(string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(transform, false);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = GameArt.BoxInside;
        sr.sortingLayerName = "Curtain";
        return go.transform;
    }

    /// <summary>The corner squares, once the curtain is awake.</summary>
    public IEnumerable<GameObject> Corners => corners.Where(c => c != null).Select(c => c.gameObject);

    /// <summary>Takes the black panels away (the corners stay), for a scene that shows a picture around the box.</summary>
    public void Uncover()
    {
        foreach (var p in new[] { ct, cb, cl, cr }) p?.gameObject.SetActive(false);
    }

    public override void LateUpdate()
    {
        if (top == null || bottom == null || left == null || right == null) return;
        float l = left.position.x, r = right.position.x;
        float t = top.position.y, b = bottom.position.y;
        if (r < l) (l, r) = (r, l);
        if (t < b) (t, b) = (b, t);
        // The box art is one unit square at scale 1.
        Place(cl!, l - reach / 2, (t + b) / 2, reach, reach * 2);
        Place(cr!, r + reach / 2, (t + b) / 2, reach, reach * 2);
        Place(ct!, (l + r) / 2, t + reach / 2, r - l, reach);
        Place(cb!, (l + r) / 2, b - reach / 2, r - l, reach);
        float z = top.position.z;
        corners[0].position = new Vector3(l, t, z);
        corners[1].position = new Vector3(r, t, z);
        corners[2].position = new Vector3(l, b, z);
        corners[3].position = new Vector3(r, b, z);
    }

    static void Place(Transform panel, float x, float y, float w, float h)
    {
        panel.position = new Vector3(x, y, 0);
        panel.localScale = new Vector3(Math.Max(w, 0), Math.Max(h, 0), 1);
    }
}
