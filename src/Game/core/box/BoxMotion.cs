using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>
/// How far a box's walls have come from their start to their goal shape, and when the walls'
/// current shape may become the next start: not while a change that took it is still running.
/// Each box holds one; the walls and their shapes stay the box's own fields.
/// </summary>
public struct BoxMotion
{
    float progress;
    float step;
    bool startTaken;
    bool leftDefault;

    /// <summary>True on the frame <paramref name="defaultB"/> comes back on after being off: the box returns to its menu shape.</summary>
    public bool Returning(bool defaultB)
    {
        if (!defaultB)
        {
            leftDefault = true;
            return false;
        }
        if (!leftDefault) return false;
        leftDefault = false;
        return true;
    }

    /// <summary>A new change from progress 0 with the per-frame step of <see cref="BoxProgress"/>.</summary>
    public void Begin(float step)
    {
        progress = 0;
        this.step = step;
    }

    /// <summary>A new change from progress 0 at the previous change's pace.</summary>
    public void Restart() => progress = 0;

    /// <summary>One frame's step; returns the progress (0..1) to place the walls at.</summary>
    public float Advance()
    {
        progress = BoxWalls.Advance(progress, step);
        if (progress >= 1) startTaken = false;
        return Mathf.Clamp01(progress);
    }

    /// <summary>Whether the walls' current shape may be read as the start; reading it holds it until the change ends.</summary>
    public bool TakeStart()
    {
        if (startTaken) return false;
        startTaken = true;
        return true;
    }
}
