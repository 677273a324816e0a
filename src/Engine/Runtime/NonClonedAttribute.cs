namespace Morvane.Engine;

/// <summary>Marks engine-internal fields that a clone must not copy or remap (its own runtime state).</summary>
[AttributeUsage(AttributeTargets.Field)]
internal sealed class NonClonedAttribute : Attribute { }
