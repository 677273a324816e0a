namespace Morvane.Bench;

/// <summary>Static lookups for code outside a component.</summary>
internal abstract class Object : Morvane.Engine.EngineObject { }
