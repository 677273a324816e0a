using System.Diagnostics;

namespace Morvane.Engine;

/// <summary>Opens an address with the desktop's own opener. The address is one argument of the process, never part of a shell command line.</summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    public bool Open(Uri address)
    {
        ProcessStartInfo info;
        if (OperatingSystem.IsWindows())
            info = new ProcessStartInfo(address.AbsoluteUri) { UseShellExecute = true };
        else
        {
            info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
            info.ArgumentList.Add(address.AbsoluteUri);
        }
        using var process = Process.Start(info);
        return process != null;
    }
}
