using System.Collections;

namespace Morvane.Engine;

/// <summary>A wait that ends when keepWaiting turns false; checked every frame, also at time scale 0.</summary>
public abstract class CustomYieldInstruction : IEnumerator
{
    public abstract bool keepWaiting { get; }

    object? IEnumerator.Current => null;
    bool IEnumerator.MoveNext() => keepWaiting;
    void IEnumerator.Reset() { }
}
