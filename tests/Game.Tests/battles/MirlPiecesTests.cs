/*
 * Tests bone damage, the trap outside the box and the HP bar apart from the battle scene. Fixture
 * creates a manager with 20 HP and a soul tagged Player at the origin, then runs the build action
 * that adds the piece under test. The tests move the soul in or out of contact and read the
 * manager's playerHealth, the value that the pieces change or display.
 */
using Morvane.Engine;
using Morvane.Game.Battles.Mirl;

namespace Morvane.Game.Tests.battles;

/// <summary>The Mirl battle's pieces on small fixtures: bone contact, the out-of-box trap and the HP bar.</summary>
public class MirlPiecesTests : IDisposable
{
    readonly HeadlessHost host = new();
    MirlVeskManager manager = null!;
    GameObject soul = null!;

    public void Dispose() => host.Dispose();

    void Fixture(Action build)
    {
        host.LoadFixture(_ =>
        {
            manager = new GameObject("QuenbyForge Manager").AddComponent<MirlVeskManager>();
            soul = new GameObject("Heart") { tag = "Player" };
            var rb = soul.AddComponent<Rigidbody2D>();
            // Without gravity the soul stays where a test puts it, so contact changes only when
            // the test moves it.
            rb.gravityScale = 0;
            soul.AddComponent<BoxCollider2D>().size = new Vector2(0.3f, 0.3f);
            // Runs last, so the manager and the soul already exist when the tested piece is
            // created.
            build();
        });
    }

    [Fact]
    public void A_bone_held_on_the_soul_costs_one_HP_every_tenth_of_a_second()
    {
        LerpBoneTHMirl bone = null!;
        Fixture(() =>
        {
            var go = new GameObject("Bone");
            go.AddComponent<BoxCollider2D>().isTrigger = true;
            bone = go.AddComponent<LerpBoneTHMirl>();
            bone.sectime = 0.01f;
            // Longer than the roughly 1.6 s that the test steps through, so the damage stops
            // because the soul leaves and not because the bone expires.
            bone.deadtime = 5;
        });
        host.Step(3);
        Assert.Equal(20, manager.playerHealth);
        host.Step(60);
        // The first touch waits out the bone's own 0.1 s, then one HP per 0.1 s and the frame of the hit.
        Assert.InRange(manager.playerHealth, 12, 14);
        soul.transform.position = new Vector3(10, 0, 0);
        // Gives the physics two frames to notice that contact has ended before the HP is recorded.
        host.Step(2);
        float left = manager.playerHealth;
        host.Step(30);
        Assert.Equal(left, manager.playerHealth);
    }

    [Fact]
    public void A_bone_switched_off_while_touching_forgets_the_touch()
    {
        LerpBoneTHMirl bone = null!;
        Fixture(() =>
        {
            var go = new GameObject("Bone");
            go.AddComponent<BoxCollider2D>().isTrigger = true;
            bone = go.AddComponent<LerpBoneTHMirl>();
            bone.sectime = 0.01f;
            // The bone switches itself off after 0.3 s, in the middle of the touch, so the contact
            // never ends by the soul moving away.
            bone.deadtime = 0.3f;
        });
        host.Step(60);
        float left = manager.playerHealth;
        Assert.True(left < 20);
        Assert.False(bone.gameObject.activeSelf);

        // Brought back with the soul far away, it must not go on hurting.
        soul.transform.position = new Vector3(10, 0, 0);
        bone.gameObject.SetActive(true);
        // Fifteen frames are 0.25 s: longer than the 0.1 s between hits, so a remembered touch
        // would show, yet shorter than the bone's 0.3 s life.
        host.Step(15);
        Assert.Equal(left, manager.playerHealth);
    }

    [Fact]
    public void The_soul_entering_the_outside_dies_at_once()
    {
        Fixture(() =>
        {
            var trap = new GameObject("Outside");
            trap.transform.position = new Vector3(5, 0, 0);
            trap.AddComponent<BoxCollider2D>().isTrigger = true;
            trap.AddComponent<CheckPlayerOutsideMirl>();
        });
        host.Step(2);
        // Confirms that the trap, 5 units away, does nothing until the soul is moved into it.
        Assert.Equal(20, manager.playerHealth);
        soul.transform.position = new Vector3(5, 0, 0);
        host.Step(3);
        Assert.Equal(0, manager.playerHealth);
    }

    [Theory]
    [InlineData(20, 20, 1)]
    [InlineData(5, 20, 0.25)]
    [InlineData(0, 20, 0)]
    [InlineData(0, 0, 0)] // no maximum: an empty bar, not NaN
    public void The_HP_bar_shows_the_share_of_HP(float hp, float max, float length)
    {
        HealthBarMirl bar = null!;
        Fixture(() =>
        {
            bar = new GameObject("Bar").AddComponent<HealthBarMirl>();
            bar.transform.localScale = new Vector3(2, 1, 3);
        });
        manager.playerMaxHealth = max;
        manager.playerHealth = hp;
        host.Step();
        // Only the y scale follows HP: 5 of 20 gives 0.25, while x = 2 and z = 3 keep the values
        // set in the fixture.
        Assert.Equal(new Vector3(2, length, 3), bar.transform.localScale);
    }
}
