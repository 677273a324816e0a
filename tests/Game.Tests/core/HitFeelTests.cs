using Morvane.Engine;
using Morvane.Game.Battles.Mirl;
using Morvane.Game.Core;
using Morvane.Game.Tests.Fixtures;

namespace Morvane.Game.Tests.core;

/// <summary>A hit in every battle: the hurt sound plays and the soul flickers while it cannot be hurt, then shows whole.</summary>
public class HitFeelTests
{
    // Only where play brings the soul into the box (an editor's run with no project does not).
    public static TheoryData<int> BattlesWithASoul() => BuiltScenes.Where(static host =>
        (EngineObject.FindObjectOfType<BattleManager>(true) != null || EngineObject.FindObjectOfType<MirlVeskManager>(true) != null)
        && PlayUntilInPlay(host));

    static GameObject? Soul() => GameObject.FindWithTag("Player");

    static bool InPlay()
    {
        if (BattleLookup.Battle() is { } b) return b.fighting && b.moveAble && Soul() != null;
        return EngineObject.FindObjectOfType<LerpBoneTHMirl>() != null && Soul() != null;
    }

    /// <summary>Z every few frames (FIGHT, the lines) until an attack has the soul in the box.</summary>
    internal static bool PlayUntilInPlay(HeadlessHost host)
    {
        for (int frame = 0; frame < 60 * 40 && !InPlay(); frame++)
        {
            if (frame % 12 == 0) host.Input.Press(KeyCode.Z);
            else host.Input.Release(KeyCode.Z);
            host.Step();
        }
        host.Input.ReleaseAll();
        host.Step(5);
        return InPlay();
    }

    /// <summary>Lands one hit the way the battle's own attacks do.</summary>
    static void Hit(GameObject soul)
    {
        if (soul.GetComponent<HeartHealthHitSystemKR>() is { enabled: true } kr) { kr.setHit(1); return; }
        if (soul.GetComponent<HeartHealthHitSystem>() is { enabled: true } plain) { plain.setHit(1); return; }
        var bone = EngineObject.FindObjectOfType<LerpBoneTHMirl>()!;
        bone.OnTriggerEnter2D(soul.GetComponent<Collider2D>()!);
    }

    [Theory]
    [MemberData(nameof(BattlesWithASoul))]
    public void A_hit_is_heard_and_the_soul_flickers_until_it_can_be_hurt_again(int scene)
    {
        using var host = new HeadlessHost(SceneRegistry.Install);
        host.LoadScene(scene);
        Assert.True(PlayUntilInPlay(host), "the soul comes into the box");
        var soul = Soul()!;
        var sprite = soul.GetComponent<SpriteRenderer>()!;
        var sounds = EngineObject.FindObjectsOfType<AudioSource>(true).Where(a => ReferenceEquals(a.clip, GameSounds.Hurt)).ToList();
        Assert.NotEmpty(sounds);

        Hit(soul);
        bool heard = false;
        var alphas = new List<float>();
        for (int i = 0; i < 20; i++)
        {
            host.Step();
            // One hit only: the attack's other pieces go, so none lands while the flicker is watched.
            if (i == 0)
                foreach (var bone in EngineObject.FindObjectsOfType<LerpBoneTHMirl>()) bone.gameObject.SetActive(false);
            heard |= sounds.Any(a => a.isPlaying);
            alphas.Add(sprite.color.a);
        }
        Assert.True(heard, "the hurt sound plays");
        Assert.Contains(alphas, a => a < 0.5f);
        Assert.Contains(alphas, a => a == 1f);
        host.StepSeconds(1.5f);
        Assert.Equal(1f, sprite.color.a);
    }
}
