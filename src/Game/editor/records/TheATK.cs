using Morvane.Engine;

namespace Morvane.Game.Editor;

/// <summary>One ACT of a custom battle: its attack container's duration, its box and a soul position.</summary>
public class TheATK
{
    public float time;
    public int boxID;
    public Vector2 HeartPosition;
}
