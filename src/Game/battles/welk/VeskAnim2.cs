using Morvane.Engine;

namespace Morvane.Game.Battles.Welk;

/// <summary>A three-frame pose, played each time it is switched on.</summary>
public class VeskAnim2 : Behaviour
{
    public Sprite? i1, i2, i3;
    SpriteRenderer? sr;

    public override void OnEnable()
    {
        sr ??= GetComponent<SpriteRenderer>();
        IntroSoul.Frame(sr, i1);
        Invoke(nameof(F2), 0.3f);
        Invoke(nameof(F3), 0.4f);
    }

    void F2() => IntroSoul.Frame(sr, i2);
    void F3() => IntroSoul.Frame(sr, i3);
}
