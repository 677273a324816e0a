/*
 * Compares scenarios built from one layout that differ in whether the bones are moved, carry
 * kinematic bodies or have colliders at all. Run passes these switches to Scenario, which loads
 * the fixture into a fresh host, warms it up and lets Measure.Report time host.Step. During those
 * steps Runner drives the soul, and the bones when asked, while a Sender on each bone with a
 * collider answers the trigger callbacks.
 */
using Morvane.Engine;

namespace Morvane.Bench;

/// <summary>
/// A battle's physics: the soul on the floor of a four-wall box, running left and right through
/// 1,000 rotated trigger bones. Frames are one fixed step long, so each measured frame holds one
/// physics step; an empty frame is measured too, to show what the frame itself costs.
/// </summary>
public static class PhysicsBench
{
    /// <summary>
    /// Gives each trigger contact a callback to run: the count rises when the soul enters the bone
    /// and falls when it leaves, so it relies on enters and exits coming in pairs.
    /// </summary>
    sealed class Sender : Behaviour
    {
        public int touching;
        public override void OnTriggerEnter2D(Collider2D other) { if (other.CompareTag("Player")) touching++; }
        public override void OnTriggerExit2D(Collider2D other) { if (other.CompareTag("Player")) touching--; }
    }

    sealed class Runner : Behaviour
    {
        public Rigidbody2D soul = null!;
        public Transform[] bones = Array.Empty<Transform>();
        public bool moveBones;
        float dir = 1f;
        int frame;

        public override void Update()
        {
            var p = soul.transform.position;
            // Between the two limits the direction is kept, so the soul crosses the whole box
            // before it turns, short of the side walls at -5.57 and 5.65.
            if (p.x > 4.5f) dir = -1f; else if (p.x < -4.5f) dir = 1f;
            // Only the horizontal speed is replaced; the vertical one stays with the physics step.
            soul.velocity = new Vector2(4f * dir, soul.velocity.y);
            frame++;
            if (!moveBones) return;
            for (int i = 0; i < bones.Length; i++)
            {
                var t = bones[i];
                var q = t.localPosition;
                // Neighbouring bones move in opposite directions and each reverses every frame:
                // bone 0 goes down 0.01 in frame 1 and up again in frame 2. Every transform
                // changes, yet the layout does not drift.
                t.localPosition = new Vector3(q.x, q.y + ((frame + i) % 2 == 0 ? 0.01f : -0.01f), q.z);
            }
        }
    }

    public static void Run()
    {
        Scenario("physics: soul, 4 walls, 1,000 still rotated trigger bones", moveBones: false, kinematicBones: false);
        Scenario("physics: the same with every bone moved by code each frame", moveBones: true, kinematicBones: false);
        Scenario("physics: the same with kinematic bodies on the bones", moveBones: false, kinematicBones: true);
        Scenario("physics: moving the 1,000 bones alone, without colliders, for comparison", moveBones: true, kinematicBones: false, colliders: false);
        using var host = new HeadlessHost { FrameSeconds = 0.02f };
        host.LoadFixture(_ => { });
        WarmUp(host);
        Measure.Report("physics: an empty frame, for comparison", () => host.Step());
    }

    /// <summary>Runs frames for a second of real time so the JIT has settled on its optimised code.</summary>
    static void WarmUp(HeadlessHost host)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < 1.0) host.Step();
    }

    /// <summary>
    /// With colliders off, a bone is a bare transform and kinematicBones has no effect, which
    /// leaves the cost of moving the transforms.
    /// </summary>
    static void Scenario(string label, bool moveBones, bool kinematicBones, bool colliders = true)
    {
        using var host = new HeadlessHost { FrameSeconds = 0.02f };
        host.LoadFixture(_ =>
        {
            var box = new GameObject("Barrier").transform;
            Wall("top", new Vector2(0.03f, 1.54f), 9.27f, 90f, box);
            Wall("bottom", new Vector2(0.03f, -1.42f), 9.27f, 90f, box);
            Wall("left", new Vector2(-5.57f, 0.06f), 2.45f, 0f, box);
            Wall("right", new Vector2(5.65f, 0.06f), 2.45f, 0f, box);

            var soulGo = new GameObject("Soul") { tag = "Player" };
            soulGo.transform.position = new Vector3(0f, -1.2f, 4.49f);
            var soul = soulGo.AddComponent<Rigidbody2D>();
            soul.constraints = RigidbodyConstraints2D.FreezeRotation;
            soulGo.AddComponent<BoxCollider2D>().size = new Vector2(0.16f, 0.16f);

            // The fixed seed repeats the same layout in each scenario, so their figures can be
            // compared.
            var rng = new System.Random(3);
            var bones = new Transform[1000];
            for (int i = 0; i < bones.Length; i++)
            {
                var b = new GameObject("Bone");
                b.transform.position = new Vector3((float)rng.NextDouble() * 10.6f - 5.3f, (float)rng.NextDouble() * 2.7f - 1.3f, 3.1f);
                b.transform.eulerAngles = new Vector3(0, 0, (float)rng.NextDouble() * 360f);
                bones[i] = b.transform;
                // Drawn before the collider check, so that a bone uses up the same random numbers
                // with or without colliders and later bones keep their places.
                float length = 0.3f + (float)rng.NextDouble() * 0.6f;
                if (!colliders) continue;
                if (kinematicBones) b.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
                var c = b.AddComponent<BoxCollider2D>();
                c.size = new Vector2(0.08f, length);
                c.isTrigger = true;
                b.AddComponent<Sender>();
            }
            var runner = new GameObject("Runner").AddComponent<Runner>();
            runner.soul = soul;
            runner.bones = bones;
            runner.moveBones = moveBones;
        });
        WarmUp(host);
        Measure.Report(label, () => host.Step());
    }

    /// <summary>
    /// The collider is 0.1 by 1 and the scale stretches it along its own y axis; the rotation then
    /// lays it down. The floor, with length 9.27 and 90 degrees, becomes 9.27 wide and 0.1 high.
    /// </summary>
    static void Wall(string name, Vector2 pos, float length, float rot, Transform parent)
    {
        var w = new GameObject(name);
        w.transform.SetParent(parent, false);
        w.transform.localPosition = new Vector3(pos.x, pos.y, 2.33508f);
        w.transform.localEulerAngles = new Vector3(0, 0, rot);
        w.transform.localScale = new Vector3(1, length, 1);
        w.AddComponent<BoxCollider2D>().size = new Vector2(0.1f, 1f);
    }
}
