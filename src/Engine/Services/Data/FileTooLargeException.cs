namespace Morvane.Engine;

/// <summary>A file longer than its reader takes; it is a file error like any other, and nothing of it was read.</summary>
public sealed class FileTooLargeException(string path, long size, long limit)
    : IOException(string.Create(System.Globalization.CultureInfo.InvariantCulture,
        $"{Path.GetFileName(path)} is {size:N0} bytes; at most {limit:N0} are read"))
{
    public readonly long size = size;
    public readonly long limit = limit;
}
