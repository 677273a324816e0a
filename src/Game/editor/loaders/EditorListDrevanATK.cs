/*
 * Turns skull records into inactive skulls that are ready to fly. OnEnable reads the text, and
 * runIt, queued through runItInvoke, finds the container and calls Build for each record until the
 * shared budget is spent. Build dresses the skull, parks it at the waiting place, fills its
 * LerpDrevmoveVyr with the flight, and adds the components that restore place and colour. The beam
 * is a separate object with its own colour keeper and lifetime.
 */
using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Editor;

/// <summary>
/// Builds the single skulls: one inactive skull per record under the container of its ACT. A skull
/// shows at its waiting place from the ACT start, flies in, fires and leaves, and goes back to the
/// waiting place with its build colour whenever it is switched off. It waits for the picture gate.
/// </summary>
public class EditorListDrevanATK : Behaviour
{
    public string jsonS = "";
    public string? s;
    public Color lazerWhiteColor = Color.white;
    public Color white = Color.white;
    public Color blue = new(0.078f, 0.663f, 1f, 1f);
    public Color orange = new(1f, 0.627f, 0.251f, 1f);
    public DialogEditorVeskMan? diaE;
    public GameObject? drevan;
    public Transform? heartCenter;
    public Vector2 defaultPos;
    public EditorCustomThings? eThings;
    public EditorListATK? la;
    public float defaultZOutsideBox = 2.16f;
    public ListDrevan listDrevan = new();

    static ProjectFile File => ProjectFiles.EditorListDrevanATK;

    public override void OnEnable() => s = ProjectReader.TryRead(File, out var t) ? t : null;

    /// <summary>Called once by the picture gate.</summary>
    public void runItInvoke() => Invoke(nameof(runIt), 0);

    public void runIt()
    {
        var list = AttackRecords.Read<ListDrevan, TheDrevan>(File, s, l => l.drevan);
        listDrevan = new ListDrevan { drevan = list };
        if (list.Count > 0) Debug.Log("(" + ProjectReader.Number(list[0].pos1.x) + ", " + ProjectReader.Number(list[0].pos1.y) + ")");
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            var parent = AttackRecords.Container(File, diaE, i, r.indexATK, r);
            if (drevan == null || parent == null) continue;
            // Asked after the checks above, so a record that cannot be built uses none of the
            // budget shared with the other loaders.
            if (la != null && !la.budget.Take(File)) break;
            Build(r, parent).name = "Skull " + ProjectReader.Number(i);
        }
    }

    GameObject Build(TheDrevan r, Transform parent)
    {
        var d = Instantiate(drevan!, parent);
        d.SetActive(false);
        // The general skull look goes on first and the record's own sprite_index after it, so the
        // record has the last word.
        if (eThings != null) eThings.WearSkull(d);
        SkullLook.Wear(d, eThings, r.sprite_index);
        // The waiting place has depth 0, while both flight points below use defaultZOutsideBox.
        var wait = new Vector3(defaultPos.x, defaultPos.y, 0);
        d.transform.localPosition = wait;
        d.transform.localEulerAngles = new Vector3(0, 0, r.rotateDegree1);
        d.transform.localScale = new Vector3(r.scale.x, r.scale.y, 0);

        var m = d.GetComponent<LerpDrevmoveVyr>()!;
        m.startTime = r.waitToBeEnabled;
        m.sectime = r.lerpTime;
        m.timeWaitShoot = r.lerpTimeWaitBeforeShoot;
        m.sectimeLeave = r.lerpTimeLeave;
        m.pos1 = new Vector3(r.pos1.x, r.pos1.y, defaultZOutsideBox);
        m.pos2 = new Vector3(r.pos2.x, r.pos2.y, defaultZOutsideBox);
        m.random = r.random;
        // Without random the template's circle size stays in place.
        if (r.random) m.randCircleSize = r.randCircleSize;
        m.heartCenter = heartCenter;
        m.lookAtPlayer = r.lookAtPlayer;
        m.blankTransParent = parent;
        // The same angle as on the transform above, so the flight starts from the turn the skull
        // shows while waiting.
        m.startRot = new Vector3(0, 0, r.rotateDegree1);
        m.degreeRotate = r.rotateDegree2;
        m.degreeRotateAdd = r.rotateDegree2Add;

        // The place to return to is given outright through customV and v, so it does not depend on
        // where the flight has left the skull.
        var home = d.AddComponent<DefaultPosEditor>();
        home.hideIT = false;
        home.customV = true;
        home.v = wait;
        // With timeStay at 0 or less no switch-off is added, and only the flight or the end of the
        // ACT can take the skull away.
        if (r.timeStay > 0)
        {
            var off = d.AddComponent<EnableAfter>();
            off.g = d;
            off.activeE = false;
            off.time = r.timeStay;
        }
        // The body's keeper gets no senders; those are set only on the beam's keeper below.
        Keeper(d, r.colorBlaster, white);
        var beam = SkullLook.Beam(d);
        if (beam != null)
        {
            // The beam has its own white, lazerWhiteColor, so code and white are chosen apart from
            // the body's, while blue and orange are shared.
            var k = Keeper(beam.gameObject, r.colorBlaster, lazerWhiteColor);
            k.col = beam.GetComponent<CollisionHeartSendDamKRVesk>();
            k.colBlue = beam.GetComponent<CollisionHeartSendDamKRVeskBlue>();
            k.colOrange = beam.GetComponent<CollisionHeartSendDamKRVeskOrange>();
            // The beam's lifetime is worked out from the leave time, so changing lerpTimeLeave
            // changes both.
            beam.timeDead = SkullLook.BeamLife(r.lerpTimeLeave);
        }
        SkullLook.Order(d, r.layer);
        // Sets the colours for the first run with the same code and colour values the keepers
        // hold, so later runs start out looking the same.
        SkullLook.Colour(d, r.colorBlaster, white, blue, orange, lazerWhiteColor);
        return d;
    }

    /// <summary>Gives back the build colour only: the senders stay as the ACT left them until the next colour is set.</summary>
    DefaultKrColorEditor Keeper(GameObject g, int code, Color whiteOf)
    {
        var k = g.AddComponent<DefaultKrColorEditor>();
        k.index = code;
        k.white = whiteOf; k.blue = blue; k.orange = orange;
        k.coliderable = false;
        return k;
    }
}
