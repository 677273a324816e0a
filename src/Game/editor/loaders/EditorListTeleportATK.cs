/*
 * Supplies EditorEffectLoader with the blackout records, their template and ACT numbers, and
 * copies each record's two times onto its clone.
 */
using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Editor;

/// <summary>Builds the timed blackouts.</summary>
public class EditorListTeleportATK : EditorEffectLoader<ListTeleportSetter, TheTeleportSetter>
{
    public GameObject? teleport;

    protected override ProjectFile File => ProjectFiles.EditorListTeleportATK;
    protected override GameObject? Template => teleport;
    protected override List<TheTeleportSetter>? Records(ListTeleportSetter root) => root.teleport;
    protected override int Act(TheTeleportSetter r) => r.indexATK;
    protected override string? Logged(TheTeleportSetter first) => ProjectReader.Number(first.waitToBeEnabled);

    protected override void Configure(TheTeleportSetter r, GameObject clone)
    {
        // The ScStBlack is reached through the clone's EnableAfter, so the template must have both
        // wired up; a missing one throws here.
        var e = clone.GetComponent<EnableAfter>()!;
        e.time = r.waitToBeEnabled;
        e.g!.GetComponent<ScStBlack>()!.timedie = r.teleportTime;
    }
}
