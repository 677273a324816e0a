/*
 * Tells the base loader which file, list and template to use for soul mode changes. Its runIt
 * clones changeSoul under the ACT container, switches the clone off and calls Configure, which
 * puts mode index and delay on the ChangeSoul component.
 */
using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Editor;

/// <summary>Builds the timed soul mode changes.</summary>
public class EditorListChangeSoulSetter : EditorEffectLoader<ListSoulSetter, TheSoulSetter>
{
    public GameObject? changeSoul;

    protected override ProjectFile File => ProjectFiles.EditorListChangeSoulSetter;
    protected override GameObject? Template => changeSoul;
    protected override List<TheSoulSetter>? Records(ListSoulSetter root) => root.soul;
    protected override int Act(TheSoulSetter r) => r.indexATK;
    protected override string? Logged(TheSoulSetter first) => ProjectReader.Number(first.index);

    protected override void Configure(TheSoulSetter r, GameObject clone)
    {
        var c = clone.GetComponent<ChangeSoul>()!;
        c.index = r.index;
        c.time = r.waitToBeEnabled;
    }
}
