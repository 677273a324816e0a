/*
 * Builds the objects the physics tests share, with sizes their expected positions rely on. Wall
 * makes one solid bar and Box sets four of them around an inner rectangle; Soul makes the moving
 * body, and Bone a trigger that reports overlap without blocking. Walls, bones and soul sit at
 * different z, and the tests expect contacts between them all the same.
 */
using Morvane.Engine;

namespace Morvane.Engine.Tests.Physics;

/// <summary>Small builders for physics fixtures: the battle box's walls, the soul, bones.</summary>
public static class PhysicsKit
{
    public const float WallThickness = 0.1f;

    /// <summary>A wall the way the box controllers drive it: a thin box whose scale y is its length.</summary>
    public static GameObject Wall(string name, Vector2 localPos, float length, float zRotation, Transform? parent = null, bool kinematic = false)
    {
        var go = new GameObject(name);
        if (parent != null) go.transform.SetParent(parent, false);
        go.transform.localPosition = new Vector3(localPos.x, localPos.y, 2.33508f);
        go.transform.localEulerAngles = new Vector3(0, 0, zRotation);
        go.transform.localScale = new Vector3(1, length, 1);
        go.AddComponent<BoxCollider2D>().size = new Vector2(WallThickness, 1);
        if (kinematic) go.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
        return go;
    }

    /// <summary>Four walls around a rectangle of the given inner half sizes, centred on the parent.</summary>
    public static GameObject[] Box(Transform? parent, float half, bool kinematic = false) => Box(parent, half, half, kinematic);

    public static GameObject[] Box(Transform? parent, float halfX, float halfY, bool kinematic = false)
    {
        // Centres sit half a thickness outside, which puts the inner faces exactly at the half
        // sizes: with halfX 1 the right wall is centred at 1.05 and covers 1 to 1.1. The lengths
        // add both thicknesses, 2.2 here, so the corners close.
        float cx = halfX + WallThickness / 2, cy = halfY + WallThickness / 2;
        float lenX = 2 * halfX + 2 * WallThickness, lenY = 2 * halfY + 2 * WallThickness;
        // Callers may index this array: the snapping-box test takes the left wall as element 2, so
        // keep the order.
        return new[]
        {
            Wall("top", new Vector2(0, cy), lenX, 90, parent, kinematic),
            Wall("bottom", new Vector2(0, -cy), lenX, 90, parent, kinematic),
            Wall("left", new Vector2(-cx, 0), lenY, 0, parent, kinematic),
            Wall("right", new Vector2(cx, 0), lenY, 0, parent, kinematic),
        };
    }

    public static Rigidbody2D Soul(Vector2 pos, float size = 0.2f, float gravityScale = 1f)
    {
        var go = new GameObject("Soul") { tag = "Player" };
        go.transform.position = new Vector3(pos.x, pos.y, 4.49f);
        var rb = go.AddComponent<Rigidbody2D>();
        rb.gravityScale = gravityScale;
        // A test that wants the soul to turn has to lift this freeze itself.
        rb.constraints = RigidbodyConstraints2D.FreezeRotation;
        go.AddComponent<BoxCollider2D>().size = new Vector2(size, size);
        return rb;
    }

    public static BoxCollider2D Bone(string name, Vector2 pos, Vector2 size, float zRotation = 0, bool kinematic = false)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(pos.x, pos.y, 3.1f);
        go.transform.eulerAngles = new Vector3(0, 0, zRotation);
        if (kinematic) go.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
        var box = go.AddComponent<BoxCollider2D>();
        box.size = size;
        box.isTrigger = true;
        return box;
    }

    /// <summary>
    /// The bound is inclusive, and a NaN fails because its comparison is false.
    /// </summary>
    public static void Near(float expected, float actual, float tol, string what)
        => Assert.True(MathF.Abs(expected - actual) <= tol, $"{what}: expected {expected} ± {tol}, got {actual}");
}
