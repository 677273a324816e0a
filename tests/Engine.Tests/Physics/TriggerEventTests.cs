/*
 * Checks which trigger calls the 2D physics sends when two colliders meet, stay together and part,
 * through movement, switching, destruction or a change made from inside a call. Each test builds
 * its objects in the callback of LoadFixture, which has run by the time that call returns, then
 * steps the host and compares the totals kept by ContactCounter. Those are running totals, so an
 * expected number includes the calls from earlier phases of the same test. Tests that count stays
 * need exactly one physics step per frame, which is why their hosts set FrameSeconds to 0.02.
 */
using Morvane.Engine;
using static Morvane.Engine.Tests.Physics.PhysicsKit;

namespace Morvane.Engine.Tests.Physics;

public class TriggerEventTests
{
    public enum Change { MoveOut, DisableBoneCollider, SwitchBoneOff, DestroyBone, DisableSoulCollider, SoulNotSimulated, OffAndOnBetweenSteps }

    /// <summary>
    /// Puts the soul at the origin and the bone five units to its right, so nothing overlaps until
    /// a test moves the soul. Gravity is zero because a falling soul would leave the bone during
    /// the steps that count stays.
    /// </summary>
    sealed class Fixture : IDisposable
    {
        public readonly HeadlessHost host = new() { FrameSeconds = 0.02f };   // one physics step a frame
        public Rigidbody2D soul = null!;
        public BoxCollider2D bone = null!;
        public ContactCounter soulCount = null!, boneCount = null!;

        public Fixture(bool kinematicBone, bool countersDisabled = false)
        {
            host.LoadFixture(_ =>
            {
                soul = Soul(Vector2.zero, gravityScale: 0f);
                soulCount = soul.gameObject.AddComponent<ContactCounter>();
                bone = Bone("Bone", new Vector2(5f, 0f), new Vector2(0.5f, 1.5f), 30f, kinematicBone);
                boneCount = bone.gameObject.AddComponent<ContactCounter>();
                // Contact calls reach behaviours that are switched off, as long as their object is active.
                soulCount.enabled = boneCount.enabled = !countersDisabled;
            });
        }

        public void Dispose() => host.Dispose();

        public (int, int, int) Soul3 => (soulCount.triggerEnter, soulCount.triggerStay, soulCount.triggerExit);
        /// <summary>
        /// Still readable after DestroyBone: the fixture keeps its reference to the counter, so the
        /// totals reached before the object went away can be compared.
        /// </summary>
        public (int, int, int) Bone3 => (boneCount.triggerEnter, boneCount.triggerStay, boneCount.triggerExit);
    }

    /// <summary>
    /// The six numbers are the enter, stay and exit totals of the soul, then of the bone. Rows
    /// start from (1, 4, 0), reached after five overlapping steps. For DisableBoneCollider, two
    /// steps switched off add one exit, and two steps switched on again add one enter and one stay,
    /// which gives (2, 5, 1).
    /// </summary>
    [Theory]
    [InlineData(Change.MoveOut, false, 1, 4, 1, 1, 4, 1)]
    [InlineData(Change.MoveOut, true, 1, 4, 1, 1, 4, 1)]
    [InlineData(Change.DisableBoneCollider, false, 2, 5, 1, 2, 5, 1)]
    [InlineData(Change.DisableBoneCollider, true, 2, 5, 1, 2, 5, 1)]
    [InlineData(Change.SwitchBoneOff, false, 2, 5, 1, 2, 5, 1)]   // the switched-off side hears the end too
    [InlineData(Change.SwitchBoneOff, true, 2, 5, 1, 2, 5, 1)]
    [InlineData(Change.DestroyBone, false, 1, 5, 1, 1, 5, 0)]     // destroyed at the end of the frame
    [InlineData(Change.DestroyBone, true, 1, 5, 1, 1, 5, 0)]
    [InlineData(Change.DisableSoulCollider, false, 2, 5, 1, 2, 5, 1)]
    [InlineData(Change.SoulNotSimulated, false, 2, 5, 1, 2, 5, 1)]
    [InlineData(Change.SoulNotSimulated, true, 2, 5, 1, 2, 5, 1)]
    [InlineData(Change.OffAndOnBetweenSteps, false, 2, 5, 1, 2, 5, 1)]
    [InlineData(Change.OffAndOnBetweenSteps, true, 2, 5, 1, 2, 5, 1)]
    public void Trigger_calls_count_enter_stay_and_exit(Change change, bool kinematicBone,
        int soulEnter, int soulStay, int soulExit, int boneEnter, int boneStay, int boneExit)
    {
        // The same totals must come out with the counters enabled and disabled. A new fixture for
        // each pass starts the totals from zero.
        foreach (bool disabledCounters in new[] { false, true })
        {
            using var f = new Fixture(kinematicBone, disabledCounters);
            f.host.Step(2);
            Assert.Equal((0, 0, 0), f.Soul3);
            // The first of the next five steps reports the enter and the other four report stays.
            f.soul.transform.position = f.bone.transform.position;
            f.host.Step(5);
            Assert.Equal((1, 4, 0), f.Soul3);
            var boneGo = f.bone.gameObject;
            switch (change)
            {
                case Change.MoveOut:
                    // From x = 5 to x = -5 clears a bone half a unit wide. One exit is due; the
                    // remaining steps must add nothing, so stay holds at 4.
                    f.soul.transform.position = new Vector3(-5, 0, 0);
                    f.host.Step(3);
                    break;
                case Change.DisableBoneCollider:
                    f.bone.enabled = false; f.host.Step(2);
                    f.bone.enabled = true; f.host.Step(2);
                    break;
                case Change.SwitchBoneOff:
                    boneGo.SetActive(false); f.host.Step(2);
                    boneGo.SetActive(true); f.host.Step(2);
                    break;
                case Change.DestroyBone:
                    // Destroy acts at the end of the frame, so the first of these steps still
                    // counts a stay and takes 4 to 5. The soul then hears the exit, while the
                    // bone's counter is gone by that time and stays at 0 exits.
                    EngineObject.Destroy(boneGo); f.host.Step(3);
                    break;
                case Change.DisableSoulCollider:
                    var box = f.soul.GetComponent<BoxCollider2D>()!;
                    box.enabled = false; f.host.Step(2);
                    box.enabled = true; f.host.Step(2);
                    break;
                case Change.SoulNotSimulated:
                    f.soul.simulated = false; f.host.Step(2);
                    f.soul.simulated = true; f.host.Step(2);
                    break;
                case Change.OffAndOnBetweenSteps:
                    // No step ever sees the collider switched off, yet the old contact must end
                    // and a new one begin. A physics step that only compared overlaps before and
                    // after would report two more stays and no exit.
                    f.bone.enabled = false; f.bone.enabled = true;
                    f.host.Step(2);
                    break;
            }
            Assert.Equal((soulEnter, soulStay, soulExit), f.Soul3);
            Assert.Equal((boneEnter, boneStay, boneExit), f.Bone3);
            // Compares references, so it holds for a destroyed bone as well.
            Assert.Same(f.bone, f.soulCount.lastOther);
            Assert.Empty(f.host.Log.Errors);
        }
    }

    /// <summary>
    /// The bone is switched off before the first step, so three overlapping steps count nothing.
    /// Enabling it makes no call by itself, which the assert before the last Step pins down. That
    /// single step brings the enter, and no stay can follow yet.
    /// </summary>
    [Fact]
    public void A_collider_switched_on_while_overlapping_enters_at_the_next_step()
    {
        using var f = new Fixture(kinematicBone: false);
        f.bone.enabled = false;
        f.soul.transform.position = f.bone.transform.position;
        f.host.Step(3);
        Assert.Equal((0, 0, 0), f.Soul3);
        f.bone.enabled = true;
        Assert.Equal((0, 0, 0), f.Soul3);
        f.host.Step();
        Assert.Equal((1, 0, 0), f.Soul3);
        Assert.Equal((1, 0, 0), f.Bone3);
    }

    /// <summary>
    /// The two shapes overlap from the start, so the bodies alone decide the outcome. Since just
    /// the enter is counted, it doesn't matter how many physics steps fall into the three frames,
    /// as long as there is one.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]  // two colliders without bodies never meet
    [InlineData(true, false, true)]    // a kinematic body is enough
    [InlineData(false, true, true)]
    public void A_trigger_contact_needs_a_body_on_one_side(bool probeKinematic, bool boneKinematic, bool expected)
    {
        using var host = new HeadlessHost();
        ContactCounter counter = null!;
        host.LoadFixture(_ =>
        {
            var probe = new GameObject("Probe");
            if (probeKinematic) probe.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
            probe.AddComponent<BoxCollider2D>();
            counter = probe.AddComponent<ContactCounter>();
            Bone("Bone", new Vector2(0.3f, 0f), new Vector2(0.5f, 0.5f), 0f, boneKinematic);
        });
        host.Step(3);
        Assert.Equal(expected ? 1 : 0, counter.triggerEnter);
    }

    /// <summary>
    /// The child has a collider but no body of its own, so it acts for the body on the root. One
    /// contact then calls the counters on both objects, while the bone is handed the child's
    /// collider. The tag and name are set on the child so that receiving the root instead would
    /// show.
    /// </summary>
    [Fact]
    public void Calls_reach_the_object_with_the_body_when_the_collider_sits_on_a_child()
    {
        using var host = new HeadlessHost();
        ContactCounter onBody = null!, onChild = null!, onBone = null!;
        host.LoadFixture(_ =>
        {
            var root = new GameObject("SoulRoot");
            root.AddComponent<Rigidbody2D>().gravityScale = 0f;
            onBody = root.AddComponent<ContactCounter>();
            var child = new GameObject("SoulShape") { tag = "Player" };
            child.transform.SetParent(root.transform, false);
            child.AddComponent<BoxCollider2D>().size = new Vector2(0.2f, 0.2f);
            onChild = child.AddComponent<ContactCounter>();
            onBone = Bone("Bone", Vector2.zero, Vector2.one).gameObject.AddComponent<ContactCounter>();
        });
        host.Step(3);
        Assert.Equal(1, onBody.triggerEnter);
        Assert.Equal(1, onChild.triggerEnter);
        Assert.Equal(1, onBone.triggerEnter);
        Assert.Equal("Player", onBone.lastOther!.tag);
        Assert.Equal("SoulShape", onBone.lastOther.gameObject.name);
    }

    public enum Act { DestroySelf, DestroyOther, DisableOwnCollider, SwitchOtherOff, ReparentOtherHere, RetagOther, MoveOtherAway, AddColliderToSelf, DestroyOtherCollider }

    /// <summary>
    /// The numbers are the soul's enter and exit totals after four steps. It overlaps three bones,
    /// so three enters are the norm. DestroySelf and DisableOwnCollider take away one bone and give
    /// one exit; MoveOtherAway parts the soul from three and gives three.
    /// </summary>
    [Theory]
    [InlineData(Act.DestroySelf, 3, 1)]
    [InlineData(Act.DestroyOther, 3, 0)]        // gone at the end of the frame: nothing left to hear its exits
    [InlineData(Act.DisableOwnCollider, 3, 1)]
    [InlineData(Act.SwitchOtherOff, 1, 3)]      // a switched-off soul hears only the ends, at the next step
    [InlineData(Act.ReparentOtherHere, 3, 0)]
    [InlineData(Act.RetagOther, 3, 0)]
    [InlineData(Act.MoveOtherAway, 3, 3)]
    [InlineData(Act.AddColliderToSelf, 4, 0)]   // the new collider is met at the next step
    [InlineData(Act.DestroyOtherCollider, 3, 3)]
    public void A_behaviour_may_change_anything_from_inside_a_contact_call(Act act, int soulEnters, int soulExits)
    {
        using var host = new HeadlessHost { FrameSeconds = 0.02f };
        ContactCounter soul = null!;
        var bones = new List<ContactCounter>();
        host.LoadFixture(_ =>
        {
            soul = Soul(Vector2.zero, gravityScale: 0f).gameObject.AddComponent<ContactCounter>();
            // The bones sit at x = 0, 0.1 and 0.2 with sides of one unit, so each covers the
            // origin even when turned by 15 or 30 degrees. Their contacts with the soul therefore
            // begin in the same step.
            for (int i = 0; i < 3; i++)
            {
                var b = Bone("Bone" + i, new Vector2(0.1f * i, 0f), Vector2.one, 15f * i).gameObject.AddComponent<ContactCounter>();
                bones.Add(b);
            }
            // Only the first bone acts, so the other two still have calls waiting after it.
            bool done = false;
            bones[0].onTriggerEnter = (self, other) =>
            {
                // The same bone can be called again, for example for the collider that
                // AddColliderToSelf adds. Without this guard it would add another one on each new
                // enter.
                if (done) return;
                done = true;
                switch (act)
                {
                    case Act.DestroySelf: EngineObject.Destroy(self.gameObject); break;
                    case Act.DestroyOther: EngineObject.Destroy(other.gameObject); break;
                    case Act.DisableOwnCollider: self.GetComponent<BoxCollider2D>()!.enabled = false; break;
                    // One enter has reached the soul by now. The two still waiting are dropped for
                    // it, but the other bones must hear theirs.
                    case Act.SwitchOtherOff: other.gameObject.SetActive(false); break;
                    case Act.ReparentOtherHere: other.transform.SetParent(self.transform, true); break;
                    case Act.RetagOther: other.tag = "Untagged"; break;
                    // Forty units is well clear of the bones. Enter calls already due are still
                    // delivered, so the soul counts three enters before its three exits.
                    case Act.MoveOtherAway: other.transform.position += new Vector3(0, 40, 0); break;
                    case Act.AddColliderToSelf: self.gameObject.AddComponent<CircleCollider2D>().isTrigger = true; break;
                    // Removes just the collider. The soul object lives on and hears three exits,
                    // unlike in DestroyOther, where no counter is left to hear them.
                    case Act.DestroyOtherCollider: EngineObject.Destroy(other); break;
                }
            };
        });
        host.Step(4);
        Assert.Empty(host.Log.Errors);
        Assert.Equal(soulEnters, soul.triggerEnter);
        Assert.Equal(soulExits, soul.triggerExit);
        // Bone 0 is left out because its own count depends on the act.
        foreach (var b in bones.Skip(1)) Assert.Equal(1, b.triggerEnter);
    }

    public enum Approach { MovedByCode, KinematicVelocity, Grows, ParentMoves, Retyped }

    /// <summary>
    /// The test code never moves the soul, so the contact has to be found from a change on the
    /// bone's side. Each approach runs with and without the decoys, and both must give the same
    /// totals.
    /// </summary>
    [Theory]
    [InlineData(Approach.MovedByCode, false)]
    [InlineData(Approach.MovedByCode, true)]
    [InlineData(Approach.KinematicVelocity, false)]
    [InlineData(Approach.KinematicVelocity, true)]
    [InlineData(Approach.Grows, false)]
    [InlineData(Approach.Grows, true)]
    [InlineData(Approach.ParentMoves, false)]
    [InlineData(Approach.ParentMoves, true)]
    [InlineData(Approach.Retyped, false)]
    [InlineData(Approach.Retyped, true)]
    public void A_soul_that_stands_still_meets_what_comes_to_it(Approach approach, bool busyElsewhere)
    {
        using var host = new HeadlessHost { FrameSeconds = 0.02f };
        ContactCounter soul = null!;
        BoxCollider2D bone = null!;
        Transform holder = null!;
        var decoys = new List<Transform>();
        host.LoadFixture(_ =>
        {
            soul = Soul(Vector2.zero, gravityScale: 0f).gameObject.AddComponent<ContactCounter>();
            holder = new GameObject("Holder").transform;
            bone = Bone("Bone", new Vector2(3f, 0f), new Vector2(0.4f, 0.4f), 45f, kinematic: approach == Approach.KinematicVelocity);
            bone.transform.SetParent(holder, true);
            // Growing ends at a side of about 3.4, which at 45 degrees reaches some 2.4 units from
            // the centre. From x = 3 that would never touch the soul; from x = 1 it does.
            if (approach == Approach.Grows) bone.transform.position = new Vector3(1f, 0, 0);
            if (approach == Approach.Retyped) { bone.transform.position = Vector3.zero; bone.isTrigger = true; }
            // Decoys moving far off make more changed colliders than bodies, so the other query side is used.
            for (int i = 0; busyElsewhere && i < 10; i++) decoys.Add(Bone("Decoy" + i, new Vector2(50f + i, 50f), Vector2.one).transform);
            new GameObject("Mover").AddComponent<FrameHook>().onUpdate = () =>
            {
                // A tiny nudge is enough to count as a change, and it keeps the decoys near y =
                // 50, away from the soul.
                foreach (var d in decoys) d.position += new Vector3(0, 0.01f, 0);
                switch (approach)
                {
                    case Approach.MovedByCode: bone.transform.position += new Vector3(-0.1f, 0, 0); break;
                    // Five units a second over 0.02 s is 0.1 a step, the same pace as the
                    // approaches that move a transform.
                    case Approach.KinematicVelocity: bone.GetComponent<Rigidbody2D>()!.velocity = new Vector2(-5f, 0); break;
                    case Approach.Grows: bone.size += new Vector2(0.05f, 0.05f); break;
                    case Approach.ParentMoves: holder.position += new Vector3(-0.1f, 0, 0); break;
                }
            };
        });
        // Nothing travels in this case, so it has its own checks and returns before those for a
        // bone passing by.
        if (approach == Approach.Retyped)
        {
            // Overlapping but solid-less: a trigger. Made solid, the soul is pushed and told of a collision instead.
            host.Step(3);
            Assert.Equal((1, 0, 0), (soul.triggerEnter, soul.triggerExit, soul.collisionEnter));
            bone.isTrigger = false;
            host.Step(2);
            Assert.Equal((1, 1, 1), (soul.triggerEnter, soul.triggerExit, soul.collisionEnter));
            return;
        }
        // At 0.1 a frame the bone goes from x = 3 to about x = -3, straight through the soul.
        host.Step(60);
        Assert.Equal(1, soul.triggerEnter);
        Assert.Equal(approach == Approach.Grows ? 0 : 1, soul.triggerExit);   // out the other side, unless it grows on
        Assert.Same(bone, soul.lastOther);
    }
}
