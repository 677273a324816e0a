namespace Morvane.Engine;

/// <summary>Lower numbers run their frame steps (and starts) earlier; the default is 0.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
