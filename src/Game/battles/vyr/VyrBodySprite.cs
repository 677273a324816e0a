using Morvane.Engine;

namespace Morvane.Game.Battles.Vyr;

/// <summary>The boss body: `b1` while index is 1, `b2` otherwise.</summary>
public class VyrBodySprite : Behaviour
{
    public Sprite? b1;
    public Sprite? b2;
    public int index = 1;
    SpriteRenderer? sr;

    public override void Awake() => sr = GetComponent<SpriteRenderer>();

    public override void Update()
    {
        if (sr != null) sr.sprite = index == 1 ? b1 : b2;
    }
}
