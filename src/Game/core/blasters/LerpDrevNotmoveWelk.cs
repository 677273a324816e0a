using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>The Welk skull's timeline without movement; its "rotate" child shows only while it runs.</summary>
public class LerpDrevNotmoveWelk : WelkSkullTimeline
{
    SpriteRenderer? rotate;

    protected override void Tick()
    {
        if (rotate == null) rotate = transform.Find("rotate")?.GetComponent<SpriteRenderer>();
        if (rotate != null) rotate.enabled = runable;
    }
}
