/*
 * Compares the four walls of a battle box with an expected shape, for tests that move the box.
 */
using Morvane.Engine;
using Morvane.Game.Battles.LB3;

namespace Morvane.Game.Tests.battles;

static class LbShapeAssert
{
    /// <summary>Every wall of the box stands where the shape puts it, with its length.</summary>
    public static void Stands(VeskLBB3 box, VeskLBB3.Shape s, string when)
    {
        // Positions are local to the box, and only the y scale is compared because it carries a
        // wall's length; both allow under 0.001 of error.
        void Wall(GameObject? w, Vector3 p, Vector3 scale)
        {
            var at = w!.transform.localPosition;
            Assert.True(Vector3.Distance(at, p) < 1e-3f && Mathf.Abs(w.transform.localScale.y - scale.y) < 1e-3f,
                $"{when}: {w.name} at {at} length {w.transform.localScale.y}, expected {p} length {scale.y}");
        }
        Wall(box.left, s.left, s.side);
        Wall(box.right, s.right, s.side);
        Wall(box.top, s.top, s.flat);
        Wall(box.bottom, s.bottom, s.flat);
    }
}
