/*
 * Runs attack containers, mostly DoneLoadACTVyr, against a headless host's stepped clock and
 * checks which objects they switch on and off and when the turn goes back. Build loads a battle
 * with a disabled container, lets a test adjust it, and steps until the battle is in its attack. A
 * test then enables the container, which starts the run, and steps past its timeWait. Results are
 * read from activeSelf flags and from the battle's yourturn and fighting. The last two tests build
 * their own scenes instead.
 */
using Morvane.Engine;
using static Morvane.Game.Tests.core.CoreFixtures;
using Morvane.Game.Core;
using Morvane.Game.Battles.Family;

namespace Morvane.Game.Tests.core;

public class AttackContainerTests
{
    /// <summary>
    /// Handles to the scene objects. Build fills them inside the LoadFixture callback, so they are
    /// usable only once it has returned.
    /// </summary>
    sealed class Attack
    {
        public BattleManager battle = null!;
        public GameObject soul = null!;
        public DoneLoadACTVyr container = null!;
        public GameObject bone = null!, boneTip = null!, marked = null!, markedChild = null!, outside = null!;
        public VyrComeBack body = null!;
    }

    // A battle in its attack: the soul shown, the turn taken, a disabled container holding a bone
    // with a child, a marked subtree and one outside object.
    static Attack Build(HeadlessHost host, Action<DoneLoadACTVyr>? configure = null)
    {
        var a = new Attack();
        host.LoadFixture(_ =>
        {
            a.battle = Battle();
            a.soul = new GameObject("Soul");
            a.battle.heartSpritePlayer = a.soul;
            a.body = new GameObject("VyrBody").AddComponent<VyrComeBack>();

            var root = new GameObject("ATK1");
            a.bone = Child(root, "Bone", false);
            a.boneTip = Child(a.bone, "BoneTip", false);
            a.marked = Child(root, "Later", false);
            a.marked.AddComponent<ExceptATK>();
            a.markedChild = Child(a.marked, "LaterBone", false);
            a.outside = new GameObject("Warning");
            a.outside.SetActive(false);

            a.container = root.AddComponent<DoneLoadACTVyr>();
            // Disabled before the first frame, so the run starts when a test sets enabled to true
            // and not while the scene is loading.
            a.container.enabled = false;
            // This object is not a child of the container, so the array g is what ties it to the
            // attack.
            a.container.g = new[] { a.outside };
            a.container.vyr = a.body;
            // Runs after the defaults and before the first step, so a test can override whatever
            // was set above.
            configure?.Invoke(a.container);
        });
        host.Step();
        a.battle.yourturn = false;
        a.battle.fighting = true;
        a.battle.moveAble = true;
        host.Step();
        return a;
    }

    [Fact]
    public void A_container_runs_its_attack_for_its_duration_and_hands_the_turn_back()
    {
        using var host = new HeadlessHost();
        var a = Build(host, c => c.timeWait = 2);
        Assert.True(a.soul.activeSelf);

        // The next check has no step in between, so the switching must happen inside the enabling
        // itself. The marked part and its child are skipped, while the outside object goes on.
        a.container.enabled = true;
        Assert.Equal((true, true, false, false, true), (a.bone.activeSelf, a.boneTip.activeSelf, a.marked.activeSelf, a.markedChild.activeSelf, a.outside.activeSelf));
        Assert.False(a.body.enabled);

        float enabledAt = Time.time;
        a.marked.SetActive(true); // an activator starts the marked part
        Assert.True(a.markedChild.activeSelf);

        float endedAt = -1;
        // The cap of 300 frames is 5 s at 60 frames a second. A container that never ends leaves
        // endedAt at -1, which fails the range check below instead of hanging.
        for (int i = 0; i < 300 && endedAt < 0; i++)
        {
            host.Step();
            if (a.battle.yourturn)
            {
                endedAt = Time.time - enabledAt;
                Assert.False(a.soul.activeSelf); // hidden in the same frame
            }
        }

        // The end falls on the first frame at or after 2 s, so it may be up to one frame of 1/60 s
        // late, plus a little for float rounding.
        Assert.InRange(endedAt, 2f, 2f + 1f / 60 + 1e-4f);
        Assert.False(a.battle.fighting);
        // The marked part was switched on separately during the run, yet it goes off with the
        // rest. Only the container component is disabled; its object stays active, so it can be
        // enabled again.
        Assert.Equal((false, false, false, false, false), (a.bone.activeSelf, a.boneTip.activeSelf, a.marked.activeSelf, a.markedChild.activeSelf, a.outside.activeSelf));
        Assert.True(a.container.gameObject.activeSelf);
        Assert.False(a.container.enabled);
        Assert.True(a.body.enabled);
    }

    [Fact]
    public void Enabling_the_container_again_replays_the_attack()
    {
        using var host = new HeadlessHost();
        var a = Build(host, c => c.timeWait = 0.5f);
        a.container.enabled = true;
        host.StepSeconds(0.6f);
        Assert.True(a.battle.yourturn);

        // The first run handed the turn back, so the attack state is set by hand before the second
        // one.
        a.battle.yourturn = false;
        a.battle.fighting = true;
        a.container.enabled = true;
        // Enabling winds time back to the full 0.5 s. The run is therefore still going after 0.3 s
        // and over after 0.6 s.
        Assert.Equal(0.5f, a.container.time);
        Assert.True(a.bone.activeSelf);
        host.StepSeconds(0.3f);
        Assert.False(a.battle.yourturn);
        host.StepSeconds(0.3f);
        Assert.True(a.battle.yourturn);
    }

    /// <summary>
    /// The first row keeps the bones on but returns the turn; the second clears the bones but
    /// leaves the battle fighting. The outside object goes off in both, and with comback false the
    /// body stays disabled.
    /// </summary>
    [Theory]
    [InlineData(false, true, true, true)]
    [InlineData(true, false, false, false)]
    public void Ending_options_keep_the_subtree_or_the_turn(bool disAll, bool thenYourTurn, bool boneStaysOn, bool turnBack)
    {
        using var host = new HeadlessHost();
        var a = Build(host, c => { c.timeWait = 0.2f; c.disAll = disAll; c.thenYourTurn = thenYourTurn; c.comback = false; });
        a.container.enabled = true;
        host.StepSeconds(0.3f);
        Assert.Equal(boneStaysOn, a.bone.activeSelf);
        Assert.False(a.outside.activeSelf);
        Assert.Equal(turnBack, a.battle.yourturn);
        Assert.Equal(!turnBack, a.battle.fighting);
        Assert.False(a.body.enabled);
    }

    [Fact]
    public void After_the_soul_dies_the_attack_ends_without_handing_the_turn_back()
    {
        using var host = new HeadlessHost();
        var a = Build(host, c => c.timeWait = 0.5f);
        a.container.enabled = true;
        host.Step();
        // The health drops to zero during the run. At 0.5 s the container still clears its bones
        // but leaves both turn flags alone.
        a.battle.playerHealth = 0;
        host.StepSeconds(1f);
        Assert.False(a.bone.activeSelf);
        Assert.False(a.battle.yourturn);
        Assert.True(a.battle.fighting);
    }

    /// <summary>
    /// NaN compares false with every number and infinity never counts down, so a plain countdown
    /// would not end for either. All four values must give the turn back after one step.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(-3f)]
    [InlineData(0f)]
    public void An_unusable_duration_ends_the_attack_in_the_next_frame(float timeWait)
    {
        using var host = new HeadlessHost();
        var a = Build(host, c => c.timeWait = timeWait);
        a.container.enabled = true;
        host.Step();
        Assert.True(a.battle.yourturn);
        Assert.False(a.bone.activeSelf);
    }

    [Fact]
    public void The_soul_leaves_its_platform_when_the_attack_ends()
    {
        using var host = new HeadlessHost();
        GameObject soulHome = null!, platform = null!;
        var a = Build(host, c => c.timeWait = 0.2f);
        soulHome = new GameObject("HeartParent");
        platform = Child(a.container.gameObject, "Platform", false);
        platform.AddComponent<platVeskCheck>();
        a.container.parrentHeartSet = true;
        a.container.playerHeart = a.soul.transform;

        a.container.enabled = true;
        a.soul.AddComponent<platVesk>().parrent = soulHome;
        // The soul now hangs under an object that the container switches off at its end. It must
        // be back under soulHome by then, or it would go inactive along with the platform.
        a.soul.transform.SetParent(platform.transform, true);
        host.StepSeconds(0.3f);
        Assert.Same(soulHome.transform, a.soul.transform.parent);
    }

    [Fact]
    public void SetAllACT_switches_on_marked_parts_too()
    {
        using var host = new HeadlessHost();
        GameObject root = null!, marked = null!, deep = null!;
        host.LoadFixture(_ =>
        {
            root = new GameObject("All");
            root.SetActive(false);
            marked = Child(root, "Marked", false);
            marked.AddComponent<ExceptATK>().activeAll = false;
            deep = Child(marked, "Deep", false);
            root.AddComponent<SetAllACT>();
        });
        // The root was off while loading, so SetAllACT first acts here. Unlike the containers
        // above, it does not skip a part marked with ExceptATK.
        root.SetActive(true);
        Assert.Equal((true, true), (marked.activeSelf, deep.activeSelf));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_copies_made_during_a_run_go_when_the_container_ends(bool welkContainer)
    {
        using var host = new HeadlessHost();
        GameObject root = null!;
        host.LoadFixture(_ =>
        {
            Battle().yourturn = false;
            var skull = new GameObject("Skull");
            skull.SetActive(false);
            skull.AddComponent<LerpDrevmoveWelk>();
            root = new GameObject("ATK");
            var ring = Child(root, "Ring", false).AddComponent<CircleDrevanB>();
            ring.drevanB = skull;
            ring.numObjects = 2;
            // The skulls sit at the scene root, outside the container's tree.
            Behaviour container = welkContainer ? root.AddComponent<DoneLoadACT>() : root.AddComponent<DoneLoadACTVyr>();
            if (container is DoneLoadACT w) w.timeWait = 1; else ((DoneLoadACTVyr)container).timeWait = 1;
            container.enabled = false;
        });
        // The search includes inactive objects, and the name suffix leaves out the skull template
        // itself, which carries the same component.
        int Copies() => EngineObject.FindObjectsOfType<LerpDrevmoveWelk>(true).Count(w => w.name.EndsWith("(Clone)"));
        host.Step();
        // Only one of the two container types is on the root. The null-conditional assignment does
        // nothing for the other, so one of these two lines takes effect.
        root.GetComponent<DoneLoadACT>()?.enabled = true;
        root.GetComponent<DoneLoadACTVyr>()?.enabled = true;
        host.StepSeconds(0.7f);
        // At 0.7 s the 1 s run is still on, and a ring with numObjects 2 has made three copies. At
        // 1.2 s the run is over and none may be left.
        Assert.Equal(3, Copies());
        host.StepSeconds(0.5f);
        Assert.Equal(0, Copies());
    }
}
