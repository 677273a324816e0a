using Morvane.Engine;

namespace Morvane.Game;

/// <summary>
/// Draws the box's white frame from where its four walls stand: each side runs between the other
/// two walls' centre lines and the top and bottom reach over the corners, so the frame closes at
/// all four corners with no gap or step, whatever length the box controllers give each wall. The
/// walls keep their colliders and only stop drawing themselves.
/// </summary>
public class BoxFrame : Behaviour
{
    public GameObject? top, bottom, left, right;
    [SharedWithCopies("one per scene, never copied")]
    readonly SpriteRenderer?[] walls = new SpriteRenderer?[4];
    [SharedWithCopies("one per scene, never copied")]
    readonly SpriteRenderer?[] sides = new SpriteRenderer?[4];

    public override void Awake()
    {
        var w = new[] { top, bottom, left, right };
        for (int i = 0; i < 4; i++)
        {
            var wall = w[i] == null ? null : w[i]!.GetComponent<SpriteRenderer>();
            walls[i] = wall;
            var go = new GameObject("Frame" + (w[i]?.name ?? i.ToString(System.Globalization.CultureInfo.InvariantCulture)));
            go.transform.SetParent(transform, false);
            var side = go.AddComponent<SpriteRenderer>();
            side.sprite = GameArt.BoxCorner;
            side.sortingOrder = wall != null ? wall.sortingOrder : 5;
            if (wall != null) side.sortingLayerName = wall.sortingLayerName;
            sides[i] = side;
        }
    }

    public override void LateUpdate()
    {
        if (top == null || bottom == null || left == null || right == null) return;
        // The walls are children of the box, so the frame is worked out in the box's own space.
        float l = left.transform.localPosition.x, r = right.transform.localPosition.x;
        float t = top.transform.localPosition.y, b = bottom.transform.localPosition.y;
        if (r < l) (l, r) = (r, l);
        if (t < b) (t, b) = (b, t);
        float z = top.transform.localPosition.z;
        float across = BoxArt.WallThickness / GameArt.PixelsPerUnit;
        float th = across * Math.Abs(left.transform.localScale.x);
        Side(0, (l + r) / 2, t, r - l + th, th, z);
        Side(1, (l + r) / 2, b, r - l + th, th, z);
        Side(2, l, (t + b) / 2, th, t - b, z);
        Side(3, r, (t + b) / 2, th, t - b, z);
    }

    void Side(int i, float x, float y, float w, float h, float z)
    {
        var side = sides[i];
        var wall = walls[i];
        if (side == null) return;
        bool shown = wall != null && wall.gameObject.activeInHierarchy;
        if (side.gameObject.activeSelf != shown) side.gameObject.SetActive(shown);
        if (!shown) return;
        if (wall!.enabled) wall.enabled = false;
        side.color = wall.color;
        float unit = BoxArt.WallThickness / GameArt.PixelsPerUnit;
        side.transform.localPosition = new Vector3(x, y, z);
        side.transform.localScale = new Vector3(Math.Max(w, 0) / unit, Math.Max(h, 0) / unit, 1);
    }
}
