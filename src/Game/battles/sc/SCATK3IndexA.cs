using Morvane.Engine;

using Random = Morvane.Engine.Random;

namespace Morvane.Game.Battles.SC;

/// <summary>The safe lane of each of the eight waves, drawn when switched on.</summary>
public class SCATK3IndexA : Behaviour
{
    public int[] indexA = new int[8];

    public override void OnEnable()
    {
        if (indexA.Length != 8) indexA = new int[8];
        for (int i = 0; i < indexA.Length; i++) indexA[i] = Random.Range(0, 5);
    }
}
