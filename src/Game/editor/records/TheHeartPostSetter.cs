using Morvane.Engine;

namespace Morvane.Game.Editor;

/// <summary>Puts the soul at a new place some seconds into an ACT.</summary>
public class TheHeartPostSetter
{
    public int indexATK;
    public float waitToBeEnabled;
    public Vector2 newPos;
}
