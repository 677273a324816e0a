using System.Collections;
using Morvane.Engine;
using Morvane.Game.Battles.SC;
using Morvane.Game.Core;
using Morvane.Game.Editor;
using Morvane.Game.Battles.DisKorv;
using Morvane.Game.Battles.EVesk;
using Morvane.Game.Battles.LB3;
using Morvane.Game.Battles.VeskC;
using Morvane.Game.Battles.Vyr;

namespace Morvane.Game.Battles.Family;

/// <summary>
/// The boss steps aside from the strike, waits, steps back and hands the battle to its script.
/// Enabling the component starts a dodge; it disables itself when the dodge is over.
/// </summary>
public class VeskDodgeVyr : Behaviour
{
    // The script slots (see BattleScriptSlots); the scene sets the one of its battle.
    public DialogVyrVeskMan? dia;
    public DialogVeskCMan? dias;
    public DialogEVeskMan? diasE;
    public DialogVeskLB3Man? diaslb3;
    public DialogVeskLB2Man? diaslb2;
    public DialogDBKorv1Man? diapdb1;
    public DialogSCVeskMan? diaSC1;
    public DialogEditorVeskMan? diaE;
    public Vector3 pos1;
    public Vector3 pos2;
    public float sectime = 0.3f;
    public float timeStay = 3f;

    public bool disKorv;
    public GameObject? sKorv1;
    public GameObject? sKorv2;
    public GameObject? sKorv3Dis;
    public SCbodySetter? sBset;

    static readonly WaitForFixedUpdate afterStep = new();

    public override void OnEnable()
    {
        if (disKorv)
        {
            sKorv1?.SetActive(false);
            sKorv3Dis?.SetActive(false);
            sKorv2?.SetActive(true);
        }
        transform.localPosition = pos1;
        StartCoroutine(Slide(pos1, pos2, sectime, false));
        Invoke(nameof(WayBack), timeStay);
    }

    void WayBack()
    {
        if (diaSC1 != null && sBset != null && sBset.reloading)
        {
            sBset.reloading = false;
            sBset.id = 1;
        }
        if (disKorv)
        {
            sKorv1?.SetActive(true);
            sKorv2?.SetActive(false);
        }
        if (gameObject.activeInHierarchy) StartCoroutine(Slide(pos2, pos1, sectime, true));
    }

    IEnumerator Slide(Vector3 from, Vector3 to, float duration, bool back)
    {
        float begin = Time.time;
        while (Time.time < begin + duration)
        {
            transform.localPosition = from + Mathf.Clamp01((Time.time - begin) / duration) * (to - from);
            yield return afterStep;
        }
        // The loop ends at the first step past the end, however long the last frame was (a
        // fullscreen switch, a window resize): the boss is placed where it was going.
        transform.localPosition = to;
        if (back) Done();
    }

    void Done()
    {
        // The dialogue-script contract: after the dodge the first set slot goes on with the battle.
        BattleScriptSlots.Continue(BattleScriptSlots.After.Dodge, [dia, dias, diasE, diaslb3, diaslb2, diapdb1, diaSC1, diaE]);
        enabled = false;
    }
}
