namespace Morvane.Game.Editor;

/// <summary>
/// Times one list of steps so that they run one after another: each waits its pause after the
/// previous one has finished. Position, rotation, scale and colour lists each keep their own chain.
/// </summary>
public struct StepChain
{
    float sum;

    /// <summary>The start time and duration of the next moving step.</summary>
    public (float startTime, float sectime) Lerp(float waitToBeEnabled, float lerpTime)
    {
        float start = sum + waitToBeEnabled;
        sum += waitToBeEnabled + lerpTime;
        return (start, lerpTime);
    }

    /// <summary>The time of the next colour change: colour steps take no time of their own.</summary>
    public float Colour(float waitToBeChanged)
    {
        sum += waitToBeChanged;
        return sum;
    }
}
