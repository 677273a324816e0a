/*
 * Gives the base loader the file, list and template for gravity changes; for each clone it makes,
 * Configure sets direction index, delay and strength on the ChangeBlueGra component.
 */
using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Editor;

/// <summary>Builds the timed gravity changes: force 0 is the strong change, any other the gentle one.</summary>
public class EditorListChangeSoulSetterGra : EditorEffectLoader<ListSoulGraSetter, TheSoulGravitySetter>
{
    public GameObject? changeSoulGra;

    protected override ProjectFile File => ProjectFiles.EditorListChangeSoulSetterGra;
    protected override GameObject? Template => changeSoulGra;
    protected override List<TheSoulGravitySetter>? Records(ListSoulGraSetter root) => root.soulGravity;
    protected override int Act(TheSoulGravitySetter r) => r.indexATK;
    protected override string? Logged(TheSoulGravitySetter first) => ProjectReader.Number(first.index);

    protected override void Configure(TheSoulGravitySetter r, GameObject clone)
    {
        var c = clone.GetComponent<ChangeBlueGra>()!;
        c.index = r.index;
        c.time = r.waitToBeEnabled;
        // Exactly one of the two flags is set: force 0 gives StrongForce, while 1, 2 or -1 gives
        // LowForce.
        c.LowForce = r.force != 0;
        c.StrongForce = r.force == 0;
    }
}
