/*
 * Runs an endless exchange of attack and player turn after a single line of talk. Update waits for
 * the finished line and the key, starts the first attack and then shuts its own input off through
 * zone. From there Attack schedules EndB and EndB schedules ACTCall, each by name through Invoke.
 */
using Morvane.Engine;
using Morvane.Game.Battles.Welk;
using Morvane.Game.Core;

namespace Morvane.Game.Editor;

/// <summary>Scene 5's script: one line, then the saved attack over and over with a short player turn between.</summary>
public class TestEDi : Behaviour
{
    public const float TurnSeconds = 2f;

    public ManagerHighlightButton? manHightlightbtn;
    public TextBat_Barrier? veskwelk;
    public GameObject? playerHeart;
    public readJsonBone? js;
    public GameObject? bubbletext;
    public DoneLoadACT? act6;
    public WelkB? barr;
    public bool talking = true;
    public bool talkingWait;
    public int index;
    public bool zone = true;

    public override void Update()
    {
        if (bubbletext != null && bubbletext.activeSelf != talking) bubbletext.SetActive(talking);
        if (manHightlightbtn != null) manHightlightbtn.enabled = !talking;
        var battle = BattleLookup.Battle();
        if (!zone || !talking || battle == null || battle.zDown != 1 || talkingWait || veskwelk == null || !veskwelk.nextText) return;
        // With an index other than 0, the key moves the text on instead of starting the attack.
        if (index != 0) { Next(); return; }
        battle.yourturn = false;
        Debug.Log("ACT1");
        Attack();
        // Keeps a later key press from starting a second chain of attacks beside the first.
        zone = false;
    }

    public void ACTCall() => Attack();

    void Attack()
    {
        talking = false;
        var battle = BattleLookup.Battle();
        // Bones of the last round are parked before the container restarts below, so none stays in
        // view where it stopped.
        if (js != null)
            foreach (var b in js.bone1Readed) b.transform.localPosition = readJsonBone.Parked;
        if (battle != null)
        {
            battle.fighting = true;
            battle.yourturn = false;
            battle.moveAble = true;
        }
        if (playerHeart != null) playerHeart.transform.localPosition = BattleKit.SoulAttackLocal;
        if (act6 != null)
        {
            // Switching the container on again starts its bones and its clock afresh.
            act6.enabled = false;
            act6.enabled = true;
        }
        barr?.Start3();
        // Reads the time afresh each round. With a timeWait of 5, EndB comes after 5 s and the
        // next attack 2 s later, a round of 7 s.
        Invoke(nameof(EndB), act6 != null ? act6.timeWait : 5);
    }

    void EndB()
    {
        var battle = BattleLookup.Battle();
        if (battle != null)
        {
            battle.fighting = false;
            battle.yourturn = true;
            battle.moveAble = false;
        }
        Invoke(nameof(ACTCall), TurnSeconds);
    }

    public void Next()
    {
        // Raised even without a text box; with one, the box takes the same index and starts from
        // empty text.
        index++;
        if (veskwelk == null) return;
        veskwelk.textSelected = "";
        veskwelk.index = index;
        talkingWait = false;
        talking = true;
    }
}
