/*
 * Pairs an error code with its message, printing as "No ads on this platform (509)".
 */
namespace Morvane.Engine;

public sealed record AdError(int code, string message)
{
    public override string ToString() => message + " (" + code.ToString(System.Globalization.CultureInfo.InvariantCulture) + ")";
}
