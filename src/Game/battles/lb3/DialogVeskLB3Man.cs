/*
 * Runs the song battle from two sides: the battle enters through Next, ACTCall and justBlankATK,
 * while Update polls Z and the skip flags every frame. The first Next schedules animShaking and
 * atk01withoutSkip by Invoke, and atk01 then schedules the box, heal and defeat steps from one
 * base time. SkipIT reaches atk01 sooner. Nothing here cancels a pending Invoke, so skip and
 * skiped are checked when a timer fires.
 */
using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Battles.LB3;

/// <summary>
/// The LB battle's phase-3 script. The first action starts the song; the bones break the menu
/// partway in, and from then on a fixed timeline of box shapes and heals runs to the boss's defeat.
/// With <see cref="ostrel"/> the boss talks for two lines and the song pauses between them.
/// </summary>
public class DialogVeskLB3Man : LbDialog, IBattleScript
{
    string textBar1Chinese = " * 赶紧干掉他吧.";

    public bool ostrel;
    public GameObject? fbtn, ubtn, cbtn, kbtn;
    public GameObject? heads;
    public GameObject? bodys;
    public VeskLBB3? barr;
    public float timeOstStart = 45;
    public float timeOstShake = 16.5f;
    public GameObject? OSTsong;
    public Animator? veskHead;
    public lbHeadGlitch? lbHead;
    /// <summary>
    /// Update acts on this flag only while skiped is false; SkipIT sets both, so atk01 is not
    /// scheduled a second time.
    /// </summary>
    public bool skip;
    public bool skip1;
    bool skiped;
    public Sprite? spHead1;
    public SpriteRenderer? headVeskLB3;
    public GameObject? btnSkip;
    public GameObject? loseLB;
    public GameObject? loseOstrel;
    bool ostpauseone;

    public const string BlankTurnLine = " * Just kill him already.";

    protected override VeskLBB3? Box => barr;

    public override void Update()
    {
        int last = ostrel ? 2 : 1;
        if (index > last) index = last;

        // Holds from the frame after the second line is requested. Without ostpauseone, later
        // frames would switch the song off again after animShaking resumes it.
        if (ostrel && index == 2 && !skiped && !ostpauseone)
        {
            btnSkip?.SetActive(true);
            OSTsong?.SetActive(false);
            FigureToButtons();
        }

        ShowTalking();
        if (Confirmed())
        {
            if (index == last) EndTalk();
            else Next();
        }

        if (skip && !skiped)
        {
            Invoke(nameof(atk01), 1f);
            OSTsong?.SetActive(true);
            skiped = true;
        }
    }

    // The variant's pause and its resumption both leave the boss hidden behind four buttons.
    void FigureToButtons()
    {
        heads?.SetActive(false);
        bodys?.SetActive(false);
        fbtn?.SetActive(true);
        ubtn?.SetActive(true);
        cbtn?.SetActive(true);
        kbtn?.SetActive(true);
        ShowTalkingHead();
        ostpauseone = true;
    }

    void ShowTalkingHead()
    {
        if (headVeskLB3 == null) return;
        headVeskLB3.sprite = spHead1;
        headVeskLB3.gameObject.SetActive(true);
    }

    // The contract members are virtual so that a stand-in script can take their place in tests.
    public virtual void Next()
    {
        if (!ostrel) ShowTalkingHead();
        // The song object's active state doubles as the started flag, so actions during the song
        // only show a line. With no song object, the timeline is not scheduled here.
        if (OSTsong != null && !OSTsong.activeSelf)
        {
            if (!ostrel) btnSkip?.SetActive(true);
            barr?.Start1();
            var b = Battle();
            if (b != null)
            {
                b.yourturn = false;
                b.fighting = true;
            }
            OSTsong.SetActive(true);
            Invoke(nameof(atk01withoutSkip), timeOstStart);
            Invoke(nameof(animShaking), timeOstShake);
        }
        ShowLine();
    }

    public virtual void ACTCall() => Next();

    public virtual void justBlankATK()
        => BlankTurn(GravenmorStaticClass.CheckLanguage() == GravenmorStaticClass.chineseLanguage ? textBar1Chinese : BlankTurnLine);

    public void SkipIT()
    {
        OSTsong?.SetActive(true);
        btnSkip?.SetActive(false);
        // Must run while skip is still false, or the menu would not break and the soul would not
        // be freed.
        animShaking();
        skiped = true;
        skip = true;
        // With the default times this is 45 - 16.5 = 28.5 s, the gap atk01 normally keeps after
        // the shake.
        Invoke(nameof(atk01), timeOstStart - timeOstShake);
    }

    /// <summary>
    /// Called by timer or directly by SkipIT. After a skip the pending timer still fires, but skip
    /// and skiped leave it nothing to do.
    /// </summary>
    void animShaking()
    {
        if (!skip)
        {
            btnSkip?.SetActive(false);
            var breaker = GetComponent<BoneBreakButton>();
            if (breaker != null) breaker.enabled = true;
            talking = false;
            var b = Battle();
            if (b != null) b.moveAble = true;
            if (veskHead != null) veskHead.enabled = true;
            if (lbHead != null) lbHead.enabled = true;
        }
        if (skiped || !ostrel) return;
        btnSkip?.SetActive(false);
        OSTsong?.SetActive(true);
        FigureToButtons();
    }

    void atk01withoutSkip()
    {
        if (!skip) atk01();
    }

    void atk01()
    {
        btnSkip?.SetActive(false);
        talking = false;
        EnemyTurn();
        float t = 1f;
        if (!skip1)
        {
            barr?.Start1();
            Invoke(nameof(startFirst), 19.8f);
            Invoke(nameof(startSecond), 22.8f);
            Invoke(nameof(startThird), 26.5f);
            Invoke(nameof(startThirdFirstBegin), 34.7f);
            Invoke(nameof(addHP30), 42f);
            Invoke(nameof(StartThirdAgainInBegin), 47.5f);
            // Matches LbAttacks.T: the song container times its main part from that constant, the
            // box steps from t.
            t = 75.2f;
        }
        // The times are summed in this order so that they come out the same to the last bit.
        Invoke(nameof(addHP30), t);
        Invoke(nameof(StartThirdAgainInBeginOfBegin), t);
        Invoke(nameof(startThirdFirstBegin), t + 6.5f);
        Invoke(nameof(StartFourth), t + 19.2f);
        float fifth = t + 5f + 20.8f + 7.3f;
        Invoke(nameof(addHP30), fifth);
        Invoke(nameof(StartFifth), fifth);
        float left = t + 56.2f + 0.5f;
        Invoke(nameof(addHP30), left);
        Invoke(nameof(StartFifthLeft), left);
        // Each time builds on the last: for t = 75.2, left is 131.9, up 132.7, right 133.7, down
        // 138.2 and sixth 141.15.
        float up = left + 0.3f + 0.4f + 0.1f;
        Invoke(nameof(StartFifthUp), up);
        float right = up + 0.4f + 0.1f + 0.5f;
        Invoke(nameof(StartFifthRight), right);
        float down = right + 0.5f + 4f;
        Invoke(nameof(StartFifthDown), down);
        float sixth = down + 0.45f + 2.5f;
        Invoke(nameof(StartSixth), sixth);
        Invoke(nameof(addHP30), sixth);
        float hpTo1 = t + 69.45f + 1f;
        Invoke(nameof(HpTo1), hpTo1);
        // Comes to t + 69.95, or 145.15 s: half a second before HpTo1 and just after the song
        // container's 145.1 s.
        Invoke(nameof(loseLBP), hpTo1 + 0.5f - 1f);

        if (atk.Length > 1 && atk[1] != null) atk[1].thenYourTurn = false;
        Run(1);
    }

    void loseLBP() => loseLB?.SetActive(true);

    void IBattleScript.AfterDodge() => Next();
    void IBattleScript.AfterMenuTurn() => justBlankATK();
}
