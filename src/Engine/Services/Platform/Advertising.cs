namespace Morvane.Engine;

/// <summary>The running world's advertising SDK; tests put a fake one here.</summary>
public static class Advertising
{
    public static IAdSdk Sdk
    {
        get => World.Current.Services.Ads;
        set { if (World.ServicesToSet(value) is { } s) s.Ads = value; }
    }
}
