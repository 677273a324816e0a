namespace Morvane.Engine;

/// <summary>Opening addresses in the system browser: http and https only.</summary>
public static class Browser
{
    static readonly SystemUrlOpener system = new();

    /// <summary>The running world's opener.</summary>
    public static IUrlOpener Opener
    {
        get => World.CurrentOrNull?.Services.Browser ?? system;
        set { if (World.ServicesToSet(value) is { } s && value != null) s.Browser = value; }
    }

    /// <summary>False (and a log line) for an address that is not http or https, or that the desktop could not open.</summary>
    public static bool OpenURL(string? url)
    {
        if (!HttpAddress.TryParse(url, out var uri))
        {
            Debug.LogWarning("Not opened: only http and https addresses open in the browser: '" + HttpAddress.ForLog(url) + "'");
            return false;
        }
        try
        {
            if (Opener.Open(uri)) return true;
            Debug.LogWarning("The browser could not be started for " + HttpAddress.ForLog(url));
        }
        catch (Exception e)
        {
            Debug.LogWarning("The browser could not be started for " + HttpAddress.ForLog(url) + ": " + e.Message);
        }
        return false;
    }
}
