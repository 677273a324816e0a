/*
 * Turns each ThePlatform record of the project file into a configured platform object. The
 * overrides give EditorEffectLoader the file, template, record list and ACT number, and Configure
 * then applies one record to one object: pose, tag, depth, optional time limit, colour and
 * movement steps.
 */
using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Editor;

/// <summary>Builds the platforms: hidden until their first position step, ridden by the blue soul unless pink.</summary>
public class EditorListPlatformATK : EditorEffectLoader<ListPlatform, ThePlatform>
{
    public GameObject? platform;
    public string untagged = "Untagged";
    public float defaultZInBox = 3.1f;
    public float defaultZOutsideBox = 2.16f;
    public Color pinkColor = new(1, 0, 0.93f, 1);

    protected override ProjectFile File => ProjectFiles.EditorListPlatformATK;
    protected override GameObject? Template => platform;
    protected override List<ThePlatform>? Records(ListPlatform root) => root.plat;
    protected override int Act(ThePlatform r) => r.indexATK;
    protected override string? Logged(ThePlatform first) => "(" + ProjectReader.Number(first.pos.x) + ", " + ProjectReader.Number(first.pos.y) + ")";

    protected override void Configure(ThePlatform r, GameObject p)
    {
        p.transform.eulerAngles = new Vector3(0, 0, r.rotateDegree);
        p.transform.localScale = new Vector3(r.scale.x, r.scale.y, 0);
        if (!r.jumpable) p.tag = untagged;
        // Depth depends only on inBox and is reused for each step's target below, so a move
        // changes x and y but not z.
        float depth = r.inBox ? defaultZInBox : defaultZOutsideBox;
        p.transform.localPosition = new Vector3(r.pos.x, r.pos.y, depth);
        p.AddComponent<DefaultPosEditor>();
        // A timeStay of 0 or less adds no EnableAfter, so the platform gets no time limit here.
        if (r.timeStay > 0)
        {
            var off = p.AddComponent<EnableAfter>();
            off.g = p;
            off.activeE = false;
            off.time = r.timeStay;
            off.containPlayer = true;
        }
        if (r.type == 1)
        {
            var ride = p.GetComponent<platVeskCheck>();
            if (ride != null) DestroyImmediate(ride);
            p.GetComponent<SpriteRenderer>()!.color = pinkColor;
        }
        // One chain per platform, fed in list order, turns each step's wait and lerp time into the
        // component's startTime and sectime.
        var chain = new StepChain();
        foreach (var step in r.posSetter)
        {
            var m = p.AddComponent<LerpPosEditor>();
            (m.startTime, m.sectime) = chain.Lerp(step.waitToBeEnabled, step.lerpTime);
            m.pos2 = new Vector3(step.newPos.x, step.newPos.y, depth);
        }
    }
}
