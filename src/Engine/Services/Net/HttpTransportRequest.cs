namespace Morvane.Engine;

/// <summary>What a transport is asked to send. The body is null for a GET.</summary>
public sealed record HttpTransportRequest(string Method, Uri Url, byte[]? Body, string? ContentType, long MaxBodyBytes)
{
    public string BodyText => Body == null ? "" : System.Text.Encoding.UTF8.GetString(Body);
}
