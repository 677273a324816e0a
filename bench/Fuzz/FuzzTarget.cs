namespace Morvane.Fuzz;

/// <summary>One thing fuzzed: the inputs mutation starts from, an optional repair after mutating, and the call under test.</summary>
public sealed record FuzzTarget(string Name, byte[][] Seeds, Action<byte[]> Run, Func<byte[], byte[]>? Repair = null);
