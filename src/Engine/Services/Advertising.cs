namespace Morvane.Engine;

/// <summary>The advertising SDK in use; tests put a <see cref="FakeAdSdk"/> here.</summary>
public static class Advertising
{
    public static IAdSdk Sdk { get; set; } = new NullAdSdk();
}
