using Morvane.Engine;

namespace Morvane.TestSupport;

/// <summary>A clock that shows what it is told; for tests.</summary>
public sealed class FixedClock(DateTime now) : IClock
{
    public DateTime Now { get; set; } = now;
}
