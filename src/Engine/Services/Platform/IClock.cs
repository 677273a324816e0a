namespace Morvane.Engine;

/// <summary>The device's calendar clock (local time). Frame time is the world's business, not this.</summary>
public interface IClock
{
    DateTime Now { get; }
}
