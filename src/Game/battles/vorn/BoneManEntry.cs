using Morvane.Engine;

namespace Morvane.Game.Battles.Vorn;

/// <summary>One piece of an attack and when, after the attack starts, it is shown.</summary>
public sealed class BoneManEntry
{
    public GameObject? boneA;
    public float time;
}
