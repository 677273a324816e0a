namespace Morvane.Window.Tests;

/// <summary>A test that needs a display: reported as skipped where there is none (CI gives it Xvfb).</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public static bool HasDisplay =>
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public DisplayFactAttribute()
    {
        if (!HasDisplay) Skip = "No display (DISPLAY is not set): run under xvfb-run to include the window tests";
    }
}

/// <summary>A theory that needs a display, skipped where there is none.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (!DisplayFactAttribute.HasDisplay) Skip = "No display (DISPLAY is not set): run under xvfb-run to include the window tests";
    }
}
