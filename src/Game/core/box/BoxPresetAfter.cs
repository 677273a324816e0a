using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>
/// Inside an attack container: sets preset <see cref="index"/> of box <see cref="d"/> once,
/// <see cref="time"/> seconds after it is switched on. Each box's setter says which preset a number is.
/// </summary>
public abstract class BoxPresetAfter<TBox> : Behaviour where TBox : BoxController
{
    public TBox? d;
    public int index;
    public float time;

    public override void OnEnable() => Invoke(nameof(SetPreset), time);

    void SetPreset()
    {
        if (d != null) Set(d, index);
    }

    /// <summary>Starts preset <paramref name="index"/> on <paramref name="box"/>; an unknown number does nothing.</summary>
    protected abstract void Set(TBox box, int index);
}
