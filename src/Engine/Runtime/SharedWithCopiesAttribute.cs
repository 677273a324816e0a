namespace Morvane.Engine;

/// <summary>
/// Says that a component's readonly collection is shared with the component's copies, on purpose:
/// a clone copies only fields that are not readonly. The reason says why sharing is safe.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SharedWithCopiesAttribute(string reason) : Attribute
{
    public string Reason { get; } = reason;
}
