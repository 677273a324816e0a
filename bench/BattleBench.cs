/*
 * Builds a battle by hand in a headless world and keeps it attacking, so that frames can be timed
 * and growth over a long run can be seen. Build makes the battle, the soul, the attack's pieces
 * and a script object that enables the attack container again whenever the battle's yourturn flag
 * is back to true. Run times frames in a world without rings and closes it; Soak then builds a
 * second world with rings and prints its counts and memory before and after. The script's attacks
 * counter lets the soak find the same point of the loop each time.
 */
using System.Diagnostics;
using Morvane.Engine;
using Morvane.Game;
using Morvane.Game.Core;
using Morvane.Game.Battles.Family;

namespace Morvane.Bench;

/// <summary>
/// A heavy attack (100 skulls and 500 bones alive at once, with a skull ring and a bone ring that
/// spawn copies) replayed without end, the way a script keeps a battle going: frame time and
/// allocation once warm, then a soak of 30 minutes of game time.
/// </summary>
public static class BattleBench
{
    /// <summary>Plays the script's part: as soon as the turn comes back the next attack starts.</summary>
    sealed class EndlessScript : Behaviour
    {
        /// <summary>
        /// Null until Build assigns it; Update does nothing before then.
        /// </summary>
        public DoneLoadACTVyr? container;
        public Transform? soul;
        public int attacks;

        public override void Update()
        {
            var battle = BattleLookup.Battle()!;
            if (!battle.yourturn || container == null) return;
            // Clearing the flag makes this block run once per attack: later frames return at the
            // check above until the flag is true again.
            battle.yourturn = false;
            battle.fighting = true;
            battle.moveAble = true;
            // The soul dodges everything: every contact pair is still tested, and no hit writes its log line.
            soul!.localPosition = new Vector3(0, 20, 4.49f);
            // Build leaves the container disabled, so this switch starts the first attack as well
            // as the later ones.
            container.enabled = true;
            attacks++;
        }
    }

    const int Blasters = 100;
    const int Bones = 500;

    /// <summary>
    /// The script is filled in inside the fixture callback and returned afterwards, so the callback
    /// has to have run by the time LoadFixture returns.
    /// </summary>
    static EndlessScript Build(HeadlessHost host, bool rings)
    {
        EndlessScript script = null!;
        HeartHealthHitSystem hit = null!;
        host.LoadFixture(_ =>
        {
            var system = new GameObject(BattleLookup.BattleObjectName);
            var battle = system.AddComponent<BattleManager>();
            battle.playerHealth = battle.playerMaxHealth = 1e9f;

            var box = new GameObject("Barrier");
            var soul = new GameObject("Heart") { tag = "Player" };
            soul.transform.SetParent(box.transform, false);
            var body = soul.AddComponent<Rigidbody2D>();
            // Without gravity the body does not fall away from where the script puts the soul.
            body.gravityScale = 0;
            soul.AddComponent<BoxCollider2D>().size = new Vector2(0.3f, 0.3f);
            soul.AddComponent<SpriteRenderer>();
            soul.AddComponent<AudioSource>();
            // Made before the attack's pieces because each damaging collider below is handed this
            // component.
            hit = soul.AddComponent<HeartHealthHitSystem>();
            battle.heartSpritePlayer = soul;

            var attack = new GameObject("Attack");
            attack.transform.SetParent(box.transform, false);
            var container = attack.AddComponent<DoneLoadACTVyr>();
            container.timeWait = 3f;
            container.enabled = false;

            // One animation object is shared by the skulls and the ring's template.
            var frames = new DrevanAnimData();
            for (int i = 0; i < Blasters; i++)
            {
                var b = Blaster("Skull" + i, attack.transform, frames, hit);
                // The angle is in radians, clockwise from straight up, because x takes the sine
                // and y the cosine. Each skull goes between radius 8 and radius 3 on the same ray:
                // skull 1 has a = 0.37, pos1 about (2.89, 7.46) and a rotation of about -21.2
                // degrees, negative because the angle runs clockwise.
                float a = i * 0.37f;
                b.pos1 = new Vector3(8 * MathF.Sin(a), 8 * MathF.Cos(a), 0);
                b.pos2 = new Vector3(3 * MathF.Sin(a), 3 * MathF.Cos(a), 0);
                b.degreeRotate = -a * Mathf.Rad2Deg;
                // Five start times from 0 to 0.2, with 20 skulls on each.
                b.startTime = i % 5 * 0.05f;
            }
            for (int i = 0; i < Bones; i++)
            {
                var bone = new GameObject("Bone" + i);
                bone.transform.SetParent(attack.transform, false);
                // Inactive before its components are added, so the fields are set before the bone
                // first runs.
                bone.SetActive(false);
                var c = bone.AddComponent<BoxCollider2D>();
                c.isTrigger = true;
                c.size = new Vector2(0.2f, 1.5f);
                bone.AddComponent<SpriteRenderer>();
                bone.AddComponent<CollisionHeartSendDamVyr>().heart = hit;
                var mover = bone.AddComponent<LerpBoneTHWelk>();
                // Fifty heights from -1.5 to 1.44 in steps of 0.06, ten bones on each; bone 75
                // gets -1.5 + 3 * 25 / 50 = 0. The 3f keeps the division out of integer
                // arithmetic.
                float y = -1.5f + 3f * (i % 50) / 50f;
                mover.pos1 = new Vector3(-6, y, 3.1f);
                mover.pos2 = new Vector3(6, y, 3.1f);
                mover.sectime = 1.5f;
                mover.deadtime = 2.5f;
                // Start times run from 0 to 0.36. As 10 divides 50, bones of equal height also
                // start together.
                mover.startTime = i % 10 * 0.04f;
                // Every third bone, 167 of the 500, also rotates.
                if (i % 3 == 0) bone.AddComponent<bonerotate>().rotSpeed = 2;
            }

            // Rings whose copies live in the scene root and never destroy themselves. Spawning copies
            // allocates by nature, so the frame measurement leaves them out and the soak keeps them.
            if (rings) BuildRings(attack.transform, frames, hit);

            script = new GameObject("Script").AddComponent<EndlessScript>();
            script.container = container;
            script.soul = soul.transform;
        });
        return script;
    }

    /// <summary>
    /// Gives each ring a single inactive template to copy. The ring objects hang under the attack
    /// like its other pieces, while the templates are left in the scene root.
    /// </summary>
    static void BuildRings(Transform attack, DrevanAnimData frames, HeartHealthHitSystem hit)
    {
        {
            var skullRing = new GameObject("SkullRing");
            skullRing.transform.SetParent(attack, false);
            skullRing.SetActive(false);
            var sr = skullRing.AddComponent<CircleDrevanBVyr>();
            sr.drevanB = Blaster("RingSkull", null, frames, hit).gameObject;
            sr.numObjects = 6;
            var boneRing = new GameObject("BoneRing");
            boneRing.transform.SetParent(attack, false);
            boneRing.SetActive(false);
            var br = boneRing.AddComponent<CircleYellowVyr>();
            var ringBone = new GameObject("RingBone");
            ringBone.SetActive(false);
            ringBone.AddComponent<BoxCollider2D>().isTrigger = true;
            ringBone.AddComponent<LerpBoneTHWelk>().deadtime = 60;
            br.drevanB = ringBone;
            br.numObjects = 8;
        }
    }

    /// <summary>
    /// Makes an inactive skull with its beam and returns the mover, through which the caller sets
    /// the path or reaches the object. A null parent leaves the skull in the scene root, as the
    /// ring's template needs.
    /// </summary>
    static LerpDrevmoveVyr Blaster(string name, Transform? parent, DrevanAnimData frames, HeartHealthHitSystem hit)
    {
        var go = new GameObject(name);
        if (parent != null) go.transform.SetParent(parent, false);
        go.SetActive(false);
        go.AddComponent<SpriteRenderer>();
        go.AddComponent<AudioSource>();
        go.AddComponent<DrevanBAnimVyr>().i0 = frames;
        var mover = go.AddComponent<LerpDrevmoveVyr>();
        var beam = new GameObject("Beam");
        beam.transform.SetParent(go.transform, false);
        // The beam has its own inactive flag, so activating the skull does not switch it on; the
        // mover holds it for that.
        beam.SetActive(false);
        var c = beam.AddComponent<BoxCollider2D>();
        c.isTrigger = true;
        c.size = new Vector2(0.5f, 10f);
        beam.AddComponent<SpriteRenderer>();
        beam.AddComponent<CollisionHeartSendDamVyr>().heart = hit;
        var lazer = beam.AddComponent<DrevanLazer>();
        lazer.x1 = 1;
        lazer.x2 = 1.4f;
        mover.lazer = beam;
        return mover;
    }

    public static void Run()
    {
        // The block closes this world before the soak opens its own.
        using (var host = new HeadlessHost())
        {
            Build(host, rings: false);
            host.Step(3600);   // a minute: every piece has lived through many attacks and every pool has grown
            int skulls = 0, bones = 0;
            for (int f = 0; f < 200; f++)   // one whole attack
            {
                host.Step();
                // The two peaks are kept separately and may come from different frames.
                skulls = Math.Max(skulls, Object.FindObjectsOfType<LerpDrevmoveVyr>().Length);
                bones = Math.Max(bones, Object.FindObjectsOfType<LerpBoneTHWelk>().Length);
            }
            Console.WriteLine($"battle: at most {skulls} skulls and {bones} bones active at once, {host.World.ObjectCount} objects");
            Measure.Report("battle: frame of an endless attack (100 skulls, 500 bones)", () => host.Step(), warmup: 600, samples: 3000);
        }
        Soak();
    }

    /// <summary>
    /// Growth between the two printed lines would mean that something piles up from attack to
    /// attack; the maxima show peaks that both ends would miss.
    /// </summary>
    static void Soak()
    {
        using var host = new HeadlessHost();
        var script = Build(host, rings: true);
        var w = host.World;
        host.Step(60 * 60);   // the first minute warms everything
        // Figures are taken in the frame an attack starts, so start and end are at the same point of the loop.
        StepToNextAttack(host, script);
        // Passing true collects garbage first, so the figure is close to what is still referenced.
        long mem0 = GC.GetTotalMemory(true);
        Console.WriteLine($"soak start (attack {script.attacks}): {w.ObjectCount} objects, {w.PendingDelayedCalls} pending delayed calls, {w.RunningRoutines} routines, {host.Log.Entries.Count} log lines, {mem0 / 1024} KiB managed");
        var clock = Stopwatch.StartNew();
        // 30 minutes of 60 seconds at 60 frames a second: 108,000 frames.
        int frames = 30 * 60 * 60;
        int maxObjects = 0, maxCalls = 0;
        for (int i = 0; i < frames; i++)
        {
            host.Step();
            maxObjects = Math.Max(maxObjects, w.ObjectCount);
            maxCalls = Math.Max(maxCalls, w.PendingDelayedCalls);
        }
        // The soak runs on past its 30 minutes until an attack starts, and the clock covers those
        // frames too.
        StepToNextAttack(host, script);
        long mem1 = GC.GetTotalMemory(true);
        Console.WriteLine($"soak end after 30 min of game time (attack {script.attacks}, {clock.Elapsed.TotalSeconds:0.0} s real): {w.ObjectCount} objects, {w.PendingDelayedCalls} pending delayed calls, {w.RunningRoutines} routines, {host.Log.Entries.Count} log lines, {mem1 / 1024} KiB managed; at most {maxObjects} objects and {maxCalls} pending calls on the way");
    }

    /// <summary>
    /// Returns right after the frame in which the counter moved. There is no limit on the frames,
    /// so the turn must keep coming back.
    /// </summary>
    static void StepToNextAttack(HeadlessHost host, EndlessScript script)
    {
        int n = script.attacks;
        while (script.attacks == n) host.Step();
    }
}
