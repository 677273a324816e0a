/*
 * Gives the base loader the file, list and template for soul placements; each clone waits switched
 * off under its ACT container with the delay and target that Configure sets on MovePosH.
 */
using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Editor;

/// <summary>Builds the timed soul placements.</summary>
public class EditorListHeartPosSetterATK : EditorEffectLoader<ListHeartPosSetter, TheHeartPostSetter>
{
    public GameObject? heartPos;
    public float defaultZ = 1;

    protected override ProjectFile File => ProjectFiles.EditorListHeartPosSetterATK;
    protected override GameObject? Template => heartPos;
    protected override List<TheHeartPostSetter>? Records(ListHeartPosSetter root) => root.heartPos;
    protected override int Act(TheHeartPostSetter r) => r.indexATK;
    protected override string? Logged(TheHeartPostSetter first) => ProjectReader.Number(first.waitToBeEnabled);

    protected override void Configure(TheHeartPostSetter r, GameObject clone)
    {
        var m = clone.GetComponent<MovePosH>()!;
        m.time = r.waitToBeEnabled;
        // The record gives only x and y, so each target takes its depth from defaultZ, 1 unless
        // changed.
        m.v = new Vector3(r.newPos.x, r.newPos.y, defaultZ);
    }
}
