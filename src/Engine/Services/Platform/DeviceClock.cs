namespace Morvane.Engine;

/// <summary>The device's date and time, through the running world's clock (tests replace it).</summary>
public static class DeviceClock
{
    static readonly SystemClock system = new();

    public static IClock Clock
    {
        get => World.CurrentOrNull?.Services.Clock ?? system;
        set { if (World.ServicesToSet(value) is { } s) s.Clock = value; }
    }

    public static DateTime Now => Clock.Now;
}
