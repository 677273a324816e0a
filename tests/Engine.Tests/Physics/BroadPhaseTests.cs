/*
 * Checks that the collision search finds exactly the trigger pairs that overlap, however the bones
 * are sized, spread or changed. The first test compares the soul's enter count with a brute-force
 * count over the same list of bones; the second lets the scene stand still, changes it and expects
 * one new contact. Both read a ContactCounter on the soul's object, so a pair reported twice fails
 * just like a missed one.
 */
using Morvane.Engine;
using static Morvane.Engine.Tests.Physics.PhysicsKit;

namespace Morvane.Engine.Tests.Physics;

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
        // The fixed seed gives each case the same field, so a failure can be repeated. Every third
        // bone, from index 0, gets a kinematic body.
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
        // Unturned boxes overlap when the centre distance on both axes is below half the summed
        // sizes; the 1 is the soul's size. At (0, 0) the long bone counts, as 0 < 60.5 in x and 0
        // < 0.75 in y. Edges that merely touch do not count.
        int expected = bones.Count(b => MathF.Abs(b.pos.x - sx) < (b.size.x + 1f) / 2 && MathF.Abs(b.pos.y - sy) < (b.size.y + 1f) / 2);
        Assert.Equal(expected, soul.triggerEnter);
        // The long bone ends at x = 60, so only the far one can be met here.
        if (sx == 600f) Assert.Equal(1, expected);
    }

    [Theory]
    [InlineData("parent moves")]
    [InlineData("parent turns")]
    [InlineData("size grows")]
    [InlineData("offset shifts")]
    [InlineData("soul moves")]
    public void A_bone_that_stood_still_is_met_once_it_or_the_soul_changes(string change)
    {
        using var host = new HeadlessHost();
        Transform parent = null!;
        BoxCollider2D bone = null!;
        ContactCounter soul = null!;
        BoxCollider2D[] drift = null!;
        host.LoadFixture(_ =>
        {
            // Two far bones hold the grid's extent, so it keeps its layout when the bone changes.
            Bone("PinA", new Vector2(-20, -20), Vector2.one);
            Bone("PinB", new Vector2(20, 20), Vector2.one);
            drift = new[] { Bone("DriftA", new Vector2(-10, 0), Vector2.one), Bone("DriftB", new Vector2(10, 0), Vector2.one) };
            parent = new GameObject("Holder").transform;
            parent.localEulerAngles = new Vector3(0, 0, 90);
            var go = new GameObject("Bone");
            go.transform.SetParent(parent, false);
            // Under the holder's quarter turn, local (5, 0) lies at world (0, 5), away from the
            // soul; turning the holder back to 0 brings it to (5, 0).
            go.transform.localPosition = change == "parent turns" ? new Vector3(5, 0, 0) : Vector3.zero;
            bone = go.AddComponent<BoxCollider2D>();
            bone.isTrigger = true;
            soul = Soul(new Vector2(5, 0), size: 1f, gravityScale: 0f).gameObject.AddComponent<ContactCounter>();
        });
        host.Step(5);
        Assert.Equal(0, soul.triggerEnter);
        switch (change)
        {
            case "parent moves": parent.position = new Vector3(5, 0, 0); break;
            case "parent turns": parent.localEulerAngles = Vector3.zero; break;
            case "size grows": bone.size = new Vector2(1, 10); break;   // turned, so it reaches along x
            // The quarter turn maps (0, -5) to (5, 0), right onto the soul.
            case "offset shifts": bone.offset = new Vector2(0, -5); break;
            case "soul moves": soul.transform.position = new Vector3(0, 0, 4.49f); break;
        }
        // More changes than bodies: the soul looks the bone up in the grid, not the other way round.
        foreach (var d in drift) d.transform.position += new Vector3(0, 1, 0);
        host.Step(2);
        Assert.Equal(1, soul.triggerEnter);
        Assert.Same(bone, soul.lastOther);
    }
}
