using Morvane.Engine;

namespace Morvane.Game.Battles.SC;

/// <summary>
/// One wave every <see cref="SecCon"/> seconds, at most one per entry of the drawn lanes: the row
/// strikes outside the wave's safe lane, and when the strike starts the bullets fly down every other lane.
/// </summary>
public class SCBoneATK3GoSetter : Behaviour
{
    public float SecCon = 1;
    float secCon;
    int ir;
    public SCATK3IndexA? Ina;
    public GameObject? p1, p2, p3, p4, p5;
    public SCBoneATK3Spawner? sc;

    public override void OnEnable()
    {
        secCon = SecCon;
        ir = 0;
    }

    public override void Update()
    {
        if (secCon <= 1)
        {
            secCon += SecCon > 0 ? Time.deltaTime / SecCon : 2;
            return;
        }
        if (sc == null || Ina == null || ir >= Ina.indexA.Length) return;
        sc.indexNotAllowed = Ina.indexA[ir];
        sc.prepareT = true;
        Invoke(nameof(ena), sc.secTimePrepare);
        ir++;
        secCon = 0;
    }

    void ena()
    {
        if (sc == null) return;
        int safe = sc.indexNotAllowed + 1;
        if (safe != 1) p1?.SetActive(true);
        if (safe != 2) p2?.SetActive(true);
        if (safe != 3) p3?.SetActive(true);
        if (safe != 4) p4?.SetActive(true);
        if (safe != 5) p5?.SetActive(true);
    }
}
