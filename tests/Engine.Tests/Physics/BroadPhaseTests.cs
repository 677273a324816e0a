using Morvane.Engine;
using static Morvane.Engine.Tests.PhysicsKit;

namespace Morvane.Engine.Tests;

public class BroadPhaseTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(7.3f, -2.1f)]
    [InlineData(-30f, 12f)]
    [InlineData(49f, 49f)]
    [InlineData(600f, 0f)]   // out by the far-away bone, beyond the crowd
    public void Many_bones_of_all_sizes_are_met_exactly_where_they_overlap(float sx, float sy)
    {
        using var host = new HeadlessHost();
        var rng = new System.Random(17);
        var bones = new List<(Vector2 pos, Vector2 size, bool kinematic)>();
        for (int i = 0; i < 600; i++)
            bones.Add((new Vector2((float)rng.NextDouble() * 100 - 50, (float)rng.NextDouble() * 100 - 50),
                       new Vector2(0.05f + (float)rng.NextDouble() * 3, 0.05f + (float)rng.NextDouble() * 3), i % 3 == 0));
        bones.Add((Vector2.zero, new Vector2(120f, 0.5f), false));        // one that spans the whole field
        bones.Add((new Vector2(600f, 0f), new Vector2(1f, 1f), false));   // one far away that stretches the grid
        ContactCounter soul = null!;
        var soulPos = new Vector2(sx, sy);
        host.LoadFixture(_ =>
        {
            for (int i = 0; i < bones.Count; i++) Bone("Bone" + i, bones[i].pos, bones[i].size, 0f, bones[i].kinematic);
            soul = Soul(soulPos, size: 1f, gravityScale: 0f).gameObject.AddComponent<ContactCounter>();
        });
        host.Step(3);
        int expected = bones.Count(b => MathF.Abs(b.pos.x - sx) < (b.size.x + 1f) / 2 && MathF.Abs(b.pos.y - sy) < (b.size.y + 1f) / 2);
        Assert.Equal(expected, soul.triggerEnter);
        if (sx == 600f) Assert.Equal(1, expected);
    }
}
