namespace Morvane.Engine;

/// <summary>Hands an address to the desktop's browser.</summary>
public interface IUrlOpener
{
    /// <summary>The address is already checked to be an absolute http or https one. False when the desktop could not open it.</summary>
    bool Open(Uri address);
}
