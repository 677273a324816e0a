namespace Morvane.Engine;

/// <summary>The lines a world has logged, bounded so an endless battle cannot grow it without end.</summary>
public sealed class Log
{
    const int Capacity = 20000;
    readonly Queue<LogEntry> entries = new();

    public void Add(LogEntry e)
    {
        if (entries.Count == Capacity) entries.Dequeue();
        entries.Enqueue(e);
    }

    public IReadOnlyCollection<LogEntry> Entries => entries;

    public bool Contains(string fragment) => entries.Any(e => e.Message.Contains(fragment, StringComparison.Ordinal));

    public int Count(string fragment) => entries.Count(e => e.Message.Contains(fragment, StringComparison.Ordinal));

    public IEnumerable<LogEntry> Errors => entries.Where(e => e.Level == LogLevel.Error);

    public void Clear() => entries.Clear();
}
