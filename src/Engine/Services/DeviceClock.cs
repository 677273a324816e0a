namespace Morvane.Engine;

/// <summary>The device's date and time, through a clock that tests can replace.</summary>
public static class DeviceClock
{
    public static IClock Clock { get; set; } = new SystemClock();

    public static DateTime Now => Clock.Now;
}
