using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>A box's four walls: the local positions and lengths (scales) of the left, right, top and bottom wall.</summary>
public readonly record struct BoxShape(
    Vector3 Left, Vector3 Right, Vector3 Top, Vector3 Bottom,
    Vector3 LeftScale, Vector3 RightScale, Vector3 TopScale, Vector3 BottomScale)
{
    public const float Z = 2.33508f;
    public static readonly Vector3 SideLength = new(1, 2.44554f, 1);
    public static readonly Vector3 WideLength = new(1, 9.27f, 1);

    /// <summary>The wide menu box the Vyr, VeskC and DisKorv boxes start from and return to.</summary>
    public static readonly BoxShape Wide = new(
        new(-5.569999f, 0.05996478f, Z), new(5.650001f, 0.05996478f, Z),
        new(0.03018093f, 1.539965f, Z), new(0.03018093f, -1.42f, Z),
        SideLength, SideLength, WideLength, WideLength);
}
