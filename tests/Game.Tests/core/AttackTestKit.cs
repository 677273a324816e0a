using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Tests.core;

/// <summary>Small builders and clocks shared by the attack-object tests.</summary>
static class AttackTestKit
{
    public static Sprite NewSprite(string name)
    {
        var s = Sprite.Create(new Texture2D(4, 4), new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f));
        s.name = name;
        return s;
    }

    public static AudioClip Clip(string name) => new(name, new float[60_000], 1, 1000);

    public static DrevanAnimData Frames() => new()
    {
        i1 = NewSprite("charge1"), i2 = NewSprite("charge2"), i3 = NewSprite("fire1"), i4 = NewSprite("fire2"), i5 = NewSprite("idle"),
    };

    /// <summary>An inactive skull with its animator, charge sound and an inactive beam child.</summary>
    public static LerpDrevmoveVyr Blaster(string name = "Blaster", Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent != null) go.transform.SetParent(parent, false);
        go.SetActive(false);
        go.AddComponent<SpriteRenderer>();
        go.AddComponent<AudioSource>().clip = Clip("charge");
        go.AddComponent<DrevanBAnimVyr>().i0 = Frames();
        var mover = go.AddComponent<LerpDrevmoveVyr>();
        var beam = new GameObject("Beam");
        beam.transform.SetParent(go.transform, false);
        beam.SetActive(false);
        beam.AddComponent<DrevanLazer>();
        mover.lazer = beam;
        return mover;
    }

    /// <summary>Steps whole frames until the game clock is at least the given seconds past the mark.</summary>
    public static void StepTo(HeadlessHost host, float mark, float seconds)
    {
        int guard = 0;
        while (Time.time - mark < seconds - 1e-4f && guard++ < 100_000) host.Step();
    }
}
