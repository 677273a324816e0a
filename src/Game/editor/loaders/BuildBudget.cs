using System.Globalization;
using Morvane.Engine;

namespace Morvane.Game.Editor;

/// <summary>The number of objects the run scene's loaders may still build; past it the rest is skipped with one log line.</summary>
public sealed class BuildBudget
{
    public const int MaxObjects = 20000;

    public int left = MaxObjects;
    bool told;

    /// <summary>Takes one object from the budget, or false when it is spent.</summary>
    public bool Take(ProjectFile f)
    {
        if (left > 0)
        {
            left--;
            return true;
        }
        if (!told)
        {
            told = true;
            Debug.LogError(f.name + ": more than " + MaxObjects.ToString(CultureInfo.InvariantCulture) + " objects in all, the rest is not built");
        }
        return false;
    }
}
