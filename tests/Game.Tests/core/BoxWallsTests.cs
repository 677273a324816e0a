/*
 * Checks that BoxWalls.Read takes each wall's local position and scale into its own part of the
 * shape, and that BoxWalls.Between puts a shape back onto the walls. The top wall is null in both
 * calls. The three walls get different numbers, so a mix-up of parts would show.
 */
using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Tests.core;

public class BoxWallsTests
{
    static GameObject Wall(float x, float y, float length)
    {
        var w = new GameObject("Wall");
        w.transform.localPosition = new Vector3(x, y, BoxShape.Z);
        w.transform.localScale = new Vector3(1, length, 1);
        return w;
    }

    static void AssertAt(GameObject wall, Vector3 position, Vector3 scale)
    {
        Assert.True(Vector3.Distance(position, wall.transform.localPosition) < 1e-5f, wall.transform.localPosition.ToString());
        Assert.True(Vector3.Distance(scale, wall.transform.localScale) < 1e-5f, wall.transform.localScale.ToString());
    }

    [Fact]
    public void Each_wall_reads_into_and_moves_from_its_own_part_and_a_missing_wall_keeps_the_shape_given()
    {
        using var host = new HeadlessHost();
        GameObject left = null!, right = null!, bottom = null!;
        host.LoadFixture(_ => (left, right, bottom) = (Wall(-3, 0.1f, 2), Wall(3, 0.2f, 2.5f), Wall(0, -1.5f, 6)));
        var given = BoxShape.Wide;

        var read = BoxWalls.Read(left, right, null, bottom, given);

        Assert.Equal((new Vector3(-3, 0.1f, BoxShape.Z), new Vector3(1, 2, 1)), (read.Left, read.LeftScale));
        Assert.Equal((new Vector3(3, 0.2f, BoxShape.Z), new Vector3(1, 2.5f, 1)), (read.Right, read.RightScale));
        Assert.Equal((new Vector3(0, -1.5f, BoxShape.Z), new Vector3(1, 6, 1)), (read.Bottom, read.BottomScale));
        // With no top wall to read, position and scale both come from the given shape.
        Assert.Equal((given.Top, given.TopScale), (read.Top, read.TopScale));

        // The last argument is 1, so the walls have to land fully on the second shape, given, and
        // nothing of read may remain.
        BoxWalls.Between(left, right, null, bottom, read, given, 1);

        AssertAt(left, given.Left, given.LeftScale);
        AssertAt(right, given.Right, given.RightScale);
        AssertAt(bottom, given.Bottom, given.BottomScale);
    }
}
