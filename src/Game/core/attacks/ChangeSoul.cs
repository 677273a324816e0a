using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>After <see cref="time"/> seconds sets the soul's mode (1 red, 2 blue).</summary>
public class ChangeSoul : Behaviour
{
    public int index = 1;
    public HeartColorManager? heartColor;
    public float time;

    public override void OnEnable() => Invoke(nameof(changeIt), time);

    public void changeIt()
    {
        if (heartColor != null) heartColor.index = index;
    }
}
