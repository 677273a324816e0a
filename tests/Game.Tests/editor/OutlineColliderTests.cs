/*
 * Checks that a bone's trigger follows the opaque pixels of its picture and not the picture's
 * rectangle. The theory builds a half-clear PNG, puts it on a bone through BoneSteps.Wear or
 * SpriteSetterTest, then turns and scales the bone. A soul is placed over the clear half and later
 * over the opaque half, while the nested Hits behaviour on the bone counts the enters. Each move
 * is followed by host steps before the count is read.
 */
using Morvane.Engine;
using Morvane.Game.Editor;

namespace Morvane.Game.Tests.editor;

/// <summary>A bone wearing a project picture (or given one by the developer's sprite setter) is hit only where the picture is opaque, however it is turned and scaled.</summary>
public class OutlineColliderTests : IDisposable
{
    readonly HeadlessHost host = new() { FrameSeconds = 0.02f };

    public void Dispose() => host.Dispose();

    sealed class Hits : Behaviour
    {
        public int n;
        public override void OnTriggerEnter2D(Collider2D other) => n++;
    }

    [Theory]
    [InlineData(0, 100, false)]
    [InlineData(90, 100, false)]
    [InlineData(30, 250, false)]
    [InlineData(30, 250, true)]
    public void The_soul_is_hit_on_the_opaque_half_and_not_on_the_clear_half(float degrees, float scale, bool bySetter)
    {
        // Left half opaque, right half clear: 8 by 4 pixels.
        Assert.True(ImageDecoder.TryDecode(TestPng.Encode(8, 4, (x, _) => x < 4), out var tex, out _));
        var picture = Sprite.Create(tex!, new Rect(0, 0, 8, 4), new Vector2(0.5f, 0.5f), 100);
        Hits hits = null!;
        GameObject boneObject = null!;
        Rigidbody2D soul = null!;
        host.LoadFixture(_ =>
        {
            var things = new GameObject("Things");
            things.SetActive(false);
            var eThings = things.AddComponent<EditorCustomThings>();
            eThings.listSpriteObj.Add(picture);
            var bone = new GameObject("Bone");
            bone.AddComponent<SpriteRenderer>().sprite = GameArt.Bone;
            bone.AddComponent<BoxCollider2D>().isTrigger = true;
            if (bySetter)
            {
                var holder = new GameObject("Setter");
                // Kept inactive until the bone and its picture are assigned, so the setter comes
                // alive with its fields filled.
                holder.SetActive(false);
                var setter = holder.AddComponent<SpriteSetterTest>();
                setter.bone = bone;
                setter.sprite0 = new GameObject("Sprite0");
                setter.sprite0.AddComponent<SpriteRenderer>().sprite = picture;
                holder.SetActive(true);
            }
            else BoneSteps.Wear(bone, eThings, 0);
            bone.transform.eulerAngles = new Vector3(0, 0, degrees);
            bone.transform.localScale = new Vector3(scale, scale, 1);
            hits = bone.AddComponent<Hits>();
            boneObject = bone;
            var s = new GameObject("Soul") { tag = "Player" };
            soul = s.AddComponent<Rigidbody2D>();
            soul.gravityScale = 0;
            s.AddComponent<BoxCollider2D>().size = new Vector2(0.1f, 0.1f);
            soul.position = new Vector2(50, 50);
        });
        host.Step(2);
        Assert.Empty(host.Log.Errors);
        // The box the bone was built with must be gone, or it would also cover the clear half. The
        // polygon in its place has to be a trigger too, since Hits counts trigger enters.
        Assert.Null(boneObject.GetComponent<BoxCollider2D>());
        Assert.Same(picture, boneObject.GetComponent<SpriteRenderer>()!.sprite);
        Assert.True(boneObject.GetComponent<PolygonCollider2D>()!.isTrigger);
        // Turns a distance along the picture's own x axis into world space. With 30 degrees and
        // scale 250, unit is 2.5, so At(2) is about (4.33, 2.5) and At(-2) its mirror image.
        float a = degrees * Mathf.Deg2Rad, unit = scale / 100;
        Vector2 At(float x) => new(x * unit * Mathf.Cos(a), x * unit * Mathf.Sin(a));

        // The soul is made at the origin before it is sent away: count from where it stands now.
        int before = hits.n;
        soul.position = At(2);
        host.Step(3);
        Assert.Equal(before, hits.n);
        // Sent away between the two probes, so the opaque half is met from no contact and gives
        // exactly one new enter.
        soul.position = new Vector2(50, 50);
        host.Step(3);
        soul.position = At(-2);
        host.Step(3);
        Assert.Equal(before + 1, hits.n);
    }
}
