using Morvane.Engine;

namespace Morvane.TestSupport;

/// <summary>Opens nothing and remembers what it was asked to open; for tests and headless runs.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    public readonly List<string> Opened = new();

    public bool Open(Uri address)
    {
        lock (Opened) Opened.Add(address.AbsoluteUri);
        return true;
    }
}
