/*
 * Carries a screen size and refresh rate as a read-only value, printed culture-independently.
 */
namespace Morvane.Engine;

public readonly struct Resolution(int width, int height, int refreshRate)
{
    public readonly int width = width, height = height, refreshRate = refreshRate;

    public override string ToString() => FormattableString.Invariant($"{width} x {height} @ {refreshRate}Hz");
}
