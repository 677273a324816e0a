using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Battles.SC;

/// <summary>One wave's bullets: every lane but the wave's safe one switches on with its subtree.</summary>
public class SCATK3FiveBullet : Behaviour
{
    public int id;
    public SCATK3IndexA? go;
    public GameObject? p1, p2, p3, p4, p5;

    public override void OnEnable()
    {
        // A wave number outside the drawn lanes fires nothing rather than failing.
        if (go == null || id < 0 || id >= go.indexA.Length) return;
        int safe = go.indexA[id] + 1;
        Lane(p1, safe != 1); Lane(p2, safe != 2); Lane(p3, safe != 3); Lane(p4, safe != 4); Lane(p5, safe != 5);
    }

    static void Lane(GameObject? lane, bool on)
    {
        if (lane == null || !on) return;
        lane.SetActive(true);
        GravenmorStaticClass.SetActiveAllChildrenExceptATK(lane, true);
    }
}
