/*
 * Turns bone records into ready but inactive bones. OnEnable reads the text, and nothing is built
 * until runItInvoke queues runIt, which picks a template and an ACT container for each record and
 * hands both to Build. Build sets the start state first, then adds the components that restore it,
 * then the timed moves, turns, scalings and colour changes. The shared budget in la limits how
 * many bones are made.
 */
using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Editor;

/// <summary>
/// Builds the free bones: one inactive bone per record under the container of its ACT, with the
/// keepers that give it its start state back and its timed steps. It waits for the picture gate,
/// since a long bone may wear a downloaded picture.
/// </summary>
public class EditorListBoneATK : Behaviour
{
    public string jsonS = "";
    public string? s;
    public Color white = Color.white;
    public Color blue = new(0.078f, 0.663f, 1f, 1f);
    public Color orange = new(1f, 0.627f, 0.251f, 1f);
    public HeartPosFollow? heartPosFollow;
    public DialogEditorVeskMan? diaE;
    public GameObject? longBone;
    public GameObject? smallBone;
    public EditorCustomThings? eThings;
    public EditorListATK? la;
    public float defaultZInBox = 3.1f;
    public float defaultZOutsideBox = 2.16f;
    public ListBone listBone = new();

    static ProjectFile File => ProjectFiles.EditorListBoneATK;

    public override void OnEnable()
    {
        Debug.Log(GravenmorStaticClass.persistentDataPath);
        s = ProjectReader.TryRead(File, out var t) ? t : null;
    }

    /// <summary>Called once by the picture gate.</summary>
    public void runItInvoke() => Invoke(nameof(runIt), 0);

    public void runIt()
    {
        var list = AttackRecords.Read<ListBone, TheBone>(File, s, l => l.bone);
        listBone = new ListBone { bone = list };
        if (list.Count > 0) Debug.Log("(" + ProjectReader.Number(list[0].pos.x) + ", " + ProjectReader.Number(list[0].pos.y) + ")");
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            // Type 0 takes the long bone and any other value the small one.
            var template = r.type == 0 ? longBone : smallBone;
            var parent = AttackRecords.Container(File, diaE, i, r.indexATK, r);
            if (template == null || parent == null) continue;
            // The budget is asked only once template and container are known, so a skipped record
            // costs nothing. A spent budget ends the loop, since later records would be refused as
            // well.
            if (la != null && !la.budget.Take(File)) break;
            Build(r, template, parent).name = "Bone " + ProjectReader.Number(i);
        }
    }

    GameObject Build(TheBone r, GameObject template, Transform parent)
    {
        var b = Instantiate(template, parent);
        // Components added to a switched-off bone are not enabled yet, so they get their fields
        // before their first OnEnable.
        b.SetActive(false);
        // Only long bones can wear a picture; a negative sprite_index keeps the template's own.
        if (r.type == 0 && r.sprite_index >= 0) BoneSteps.Wear(b, eThings, r.sprite_index);
        var sr = b.GetComponent<SpriteRenderer>()!;
        sr.sortingOrder = r.layer;
        float depth = r.inBox ? defaultZInBox : defaultZOutsideBox;
        // The start follows the soul where it is now; later moves of the soul do not change it.
        b.transform.localPosition = r.followPlayer ? AttackRecords.Soul(heartPosFollow) : new Vector3(r.pos.x, r.pos.y, depth);
        b.transform.localEulerAngles = new Vector3(0, 0, r.rotateDegree);
        b.transform.localScale = new Vector3(r.scale.x, r.scale.y, 0);
        // None of these three is handed a value here, so position, turn and scale must already be
        // set on the transform.
        b.AddComponent<DefaultPosEditor>();
        b.AddComponent<DefaultRosEditor>();
        b.AddComponent<DefaultScaleEditor>();
        if (r.timeStay > 0)
        {
            // The bone is its own target: with activeE false the component is set to switch it off
            // after timeStay. At 0 or less none is added and no time limit is set here.
            var off = b.AddComponent<EnableAfter>();
            off.g = b;
            off.activeE = false;
            off.time = r.timeStay;
        }
        // The keeper gets the same code and colours that BoneSteps.Colour applies below, so the
        // restored look and the built look agree.
        var keeper = b.AddComponent<DefaultKrColorEditor>();
        keeper.index = r.color;
        keeper.white = white; keeper.blue = blue; keeper.orange = orange;
        keeper.col = b.GetComponent<CollisionHeartSendDamKRVesk>();
        keeper.colBlue = b.GetComponent<CollisionHeartSendDamKRVeskBlue>();
        keeper.colOrange = b.GetComponent<CollisionHeartSendDamKRVeskOrange>();
        BoneSteps.Colour(b, r.color, white, blue, orange);

        // A new chain for each bone, fed in list order, so no timing carries over from the bone
        // before.
        var chain = new StepChain();
        foreach (var p in r.posSetter)
        {
            var step = b.AddComponent<LerpPosEditor>();
            (step.startTime, step.sectime) = chain.Lerp(p.waitToBeEnabled, p.lerpTime);
            // Steps keep the depth chosen by inBox, by default 3.1 inside and 2.16 outside, even
            // when the start position came from the soul.
            step.pos2 = new Vector3(p.newPos.x, p.newPos.y, depth);
            step.posID = p.followPlayer ? 1 : 0;
            step.heartPosFollow = heartPosFollow;
        }
        // Both conditions count: an in-box bone without move steps stays on its template's sorting
        // layer.
        if (r.inBox && r.posSetter.Count > 0) sr.sortingLayerName = "InBox";
        BoneSteps.Rotations(b, r.rosSetter, heartPosFollow, false);
        BoneSteps.Scales(b, r.scaleSetter);
        BoneSteps.Colours(b, r.colorSetter, white, blue, orange);
        return b;
    }
}
