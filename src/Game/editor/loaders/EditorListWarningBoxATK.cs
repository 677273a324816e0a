using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Editor;

/// <summary>Builds the warning and heal boxes; the template is inactive itself, so the clones are left as they come.</summary>
public class EditorListWarningBoxATK : EditorEffectLoader<ListWarnBox, TheWarnBox>
{
    public GameObject? warnbG;

    protected override ProjectFile File => ProjectFiles.EditorListWarningBoxATK;
    protected override GameObject? Template => warnbG;
    protected override List<TheWarnBox>? Records(ListWarnBox root) => root.warnBox;
    protected override int Act(TheWarnBox r) => r.indexATK;
    protected override bool Deactivates => false;

    protected override void Configure(TheWarnBox r, GameObject clone)
    {
        clone.transform.localPosition = new Vector3(r.pos.x, r.pos.y, 0);
        clone.GetComponent<EnableAfter>()!.time = r.startTime;
        var child = clone.GetComponent<WarningChildBox>()!;
        child.warnBox!.localScale = new Vector3(r.scale.x, r.scale.y, 0);
        var w = child.w!;
        if (w.text != null)
        {
            w.text.transform.eulerAngles = Vector3.zero;
            // The caption keeps its size inside a scaled box.
            if (r.scale.x != 0 && r.scale.y != 0) w.text.transform.localScale = new Vector3(1 / r.scale.x, 1 / r.scale.y, 1);
        }
        w.textString = r.text;
        w.TimeVisible = r.TimeVisible;
        w.soundEnable = r.soundEnable;
        w.heal = r.heal;
        w.damage = r.healValue;
    }
}
