/*
 * Carries the exceeded body limit; HttpRequest reports its message as a ConnectionError.
 */
namespace Morvane.Engine;

public sealed class HttpBodyTooLargeException(long limit)
    : Exception("The response body is larger than the limit of " + limit.ToString(System.Globalization.CultureInfo.InvariantCulture) + " bytes")
{
    public long Limit { get; } = limit;
}
