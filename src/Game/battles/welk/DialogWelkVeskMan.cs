/*
 * Steps the battle through two separate numbers: index, the spoken line, and indexACT, the attack.
 * Each Update matches the bubble, head and menu highlight to the state, and a confirmed line goes
 * to Confirm, which moves on with Next, hands the turn over or starts an attack through ACTCall.
 * Attack prepares the soul and box at once and queues its container for ContainerOn a second
 * later. Next and ACTCall are also called from outside, by the dodge, the last intro pose and the
 * menu manager.
 */
using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Battles.Welk;

/// <summary>
/// The Welk battle's dialogue script: types the boss's lines one by one, changes his head and
/// body by line, runs the black flash that brings the box in, hands over to the intro, and on
/// fixed lines starts one of nine attacks.
/// </summary>
public class DialogWelkVeskMan : Behaviour
{
    // The contract members are virtual so that a stand-in script can take their place in tests.
    public GameObject? resetBtn;
    public TextMesh? batText;
    public int indexACT;
    public GameObject? playerHeart;
    public JumpBlue? playerHeartJump;
    public WelkB? barr;
    public TextBat_Barrier? veskwelk;
    public ManagerHighlightButton? manHightlightbtn;
    public HeartColorManager? heartC;
    public ChangeGravityBlueHeart? gravity;
    /// <summary>
    /// While true, the bubble shows, the menu highlight is disabled and confirms are read; Next
    /// sets it, and an attack or a handover of the turn clears it.
    /// </summary>
    public bool talking = true;
    bool talkingWait;
    public int index;
    public Sprite? head1, head2;
    public SpriteRenderer? veskHead;
    AudioSource? au;
    public GameObject? black;
    public GameObject? anim1;
    public GameObject? veskBody;
    public GameObject? welkB;
    public GameObject? bubbletext;
    public GameObject? ostsong;
    public GameObject? intro;
    public GameObject? vesk8, vesk9, body;
    public GameObject? bodyS;
    public GameObject? bodySChild, headChild;
    public Sprite? b1, b2;
    public Sprite? i1, i2, i3, i4;
    /// <summary>
    /// SpritesByLine sets heads every frame; Confirm clears inde7 and inde10 so that the attack's
    /// own head, i3, isn't overwritten on the next frame.
    /// </summary>
    public bool inde7 = true, inde10 = true, inde23 = true, inde36 = true;
    /// <summary>
    /// Eight containers serve nine attacks, because act5 is used by both ACT5 and ACT6.
    /// </summary>
    public DoneLoadACT? act1, act2, act3, act4, act5, act6, act7, act9;

    static readonly Vector3 BluePosition = new(3.521f, -0.212f, 4.49f);
    static readonly Vector3 RedPosition = new(3.563f, 0.9499648f, 4.49f);
    static readonly Color Yellow = new(1f, 235f / 255f, 4f / 255f, 1f);

    BattleManager? battle;
    // Containers waiting for their one-second start, oldest first, so two quick starts both run.
    [SharedWithCopies("one per scene, never copied")]
    readonly Queue<(DoneLoadACT? container, bool jump)> pending = new();

    public override void Start() => au = GetComponent<AudioSource>();

    BattleManager? Battle
    {
        get
        {
            if (battle == null) battle = BattleLookup.Battle();
            return battle;
        }
    }

    public override void Update()
    {
        if (bubbletext != null && bubbletext.activeSelf != talking) bubbletext.SetActive(talking);
        // An intro object found switched off is switched on again on the next frame, so it can't
        // be kept off while this script updates.
        if (intro != null && !intro.activeSelf) intro.SetActive(true);
        if (Input.GetKeyDown(KeyCode.Space)) Debug.Log(index.ToString());

        SpritesByLine();
        if (manHightlightbtn != null) manHightlightbtn.enabled = !talking;

        if (!talking) return;
        var b = Battle;
        if (b == null || veskwelk == null) return;
        if (b.zDown != 1 || talkingWait || !veskwelk.nextText) return;
        Confirm(b);
    }

    void SpritesByLine()
    {
        switch (index)
        {
            case 5: Body(b2); Head(i4); break;
            case 6: Head(i1); Body(b1); break;
            case 7: if (inde7) Head(i2); break;
            case 10: if (inde10) Head(i1); break;
            case 23:
                // The line stays current for many frames; without this flag the music stop and the
                // ad call would run on each of them.
                if (!inde23) break;
                inde23 = false;
                var narration = batText == null ? null : batText.GetComponent<TextBat_Barrier>();
                if (narration != null) narration.index = 1;
                ostsong?.SetActive(false);
                Head(i1);
                GravenmorStaticClass.ShowInterstitialAD();
                break;
            case 26: case 32: Head(i1); break;
            case 27: case 31: case 33: Head(i3); break;
            case 30: case 35: Head(i4); break;
            case 36: if (inde36) Head(i3); break;
        }
    }

    void Confirm(BattleManager b)
    {
        switch (index)
        {
            case 0:
            case 1:
                SetHead(head1);
                Next();
                break;
            // The flash takes about a second: DisBlack runs after 0.5 s and calls Next 0.5 s
            // later, which moves index from 2 to 3.
            case 2:
                SetHead(head1);
                au?.Play();
                talkingWait = true;
                black?.SetActive(true);
                veskwelk!.textSelected = " ";
                SetHead(head2);
                Invoke(nameof(DisBlack), 0.5f);
                break;
            case 3:
                SetHead(head2);
                b.yourturn = false;
                veskBody?.SetActive(false);
                anim1?.SetActive(true);
                break;
            case 4:
                veskBody?.SetActive(false);
                b.yourturn = true;
                b.fighting = false;
                talking = false;
                ostsong?.SetActive(true);
                vesk8?.SetActive(false);
                vesk9?.SetActive(false);
                body?.SetActive(false);
                bodyS?.SetActive(true);
                break;
            // Uses indexACT as it stands, which is 0, ACT1, unless something has changed it. The
            // later cases set it first, and the value stays, so a menu ACT repeats the attack
            // chosen last.
            case 7: inde7 = false; ACTCall(); break;
            case 9: indexACT = 1; ACTCall(); break;
            case 10: inde10 = false; indexACT = 2; ACTCall(); break;
            case 11: indexACT = 3; ACTCall(); break;
            case 12: indexACT = 4; ACTCall(); break;
            case 14: indexACT = 5; ACTCall(); break;
            case 15: indexACT = 6; ACTCall(); break;
            case 16: indexACT = 7; ACTCall(); break;
            case 19: indexACT = 6; ACTCall(); break;
            case 21: indexACT = 4; ACTCall(); break;
            case 22: indexACT = 9; ACTCall(); break;
            case 36:
                b.yourturn = true;
                b.fighting = false;
                if (batText != null) batText.color = Yellow;
                talking = false;
                break;
            case 37: resetBtn?.SetActive(true); break;
            default: Next(); break;
        }
    }

    void DisBlack()
    {
        var b = Battle;
        if (b != null) b.fighting = true;
        welkB?.SetActive(true);
        if (au != null)
        {
            au.Stop();
            au.Play();
        }
        black?.SetActive(false);
        Invoke(nameof(Next), 0.5f);
    }

    public virtual void Next()
    {
        // Raised before the writer check, so the line number moves on even when no writer is set,
        // while talking and talkingWait stay as they were.
        index++;
        if (veskwelk == null)
        {
            Debug.LogError("DialogWelkVeskMan: no speech writer is set");
            return;
        }
        veskwelk.index = index;
        talkingWait = false;
        veskwelk.show = true;
        veskwelk.textSelected = "";
        talking = true;
    }

    public virtual void ACTCall()
    {
        // The label is one above the value: 3 gives ACT4. A value without a case, such as 8,
        // starts nothing and leaves talking unchanged.
        switch (indexACT)
        {
            case 0: Attack("ACT1", true, () => barr!.Start2(), act1); break;
            case 1: Attack("ACT2", true, () => barr!.Start3(), act2); break;
            case 2: Attack("ACT3", true, () => barr!.Start3(), act3); break;
            case 3: Attack("ACT4", false, () => barr!.Start4(), act4); break;
            case 4: Attack("ACT5", false, () => barr!.Start5(), act5); break;
            case 5: Attack("ACT6", false, () => barr!.Start4(), act5); break;
            case 6: Attack("ACT7", true, () => barr!.Start3(), act6); break;
            case 7: Attack("ACT8", false, () => barr!.Start4(), act7); break;
            case 9: Attack("ACT10", false, () => barr!.Start4(), act9); break;
        }
    }

    void Attack(string label, bool blue, Action layout, DoneLoadACT? container)
    {
        Debug.Log(label);
        Head(i3);
        talking = false;
        var b = Battle;
        if (b != null)
        {
            b.fighting = true;
            b.yourturn = false;
        }
        if (heartC != null) heartC.index = blue ? 2 : 1;
        if (blue) gravity?.gravityDown();
        // The layouts use barr without a check of their own, so they may run only behind this one.
        if (barr != null) layout();
        else Debug.LogError("DialogWelkVeskMan: no battle box is set");
        if (playerHeart != null) playerHeart.transform.localPosition = blue ? BluePosition : RedPosition;
        if (container == null) Debug.LogError("DialogWelkVeskMan: the container of " + label + " is missing");
        // A missing container is queued too, so that each Invoke finds its own entry and a blue
        // attack still gets its jump.
        pending.Enqueue((container, blue));
        Invoke(nameof(ContainerOn), 1f);
    }

    void ContainerOn()
    {
        if (pending.Count == 0) return;
        var (container, jump) = pending.Dequeue();
        if (container != null)
        {
            // Both switches are needed: WelkAttacks creates the container with its component
            // disabled, and an active object alone wouldn't run it.
            container.gameObject.SetActive(true);
            container.enabled = true;
        }
        if (jump && playerHeartJump != null) playerHeartJump.jump = true;
    }

    void SetHead(Sprite? s)
    {
        if (veskHead != null) veskHead.sprite = s;
    }

    void Head(Sprite? s) => Apply(headChild, s);

    void Body(Sprite? s) => Apply(bodySChild, s);

    static void Apply(GameObject? target, Sprite? s)
    {
        if (target == null) return;
        var sr = target.GetComponent<SpriteRenderer>();
        if (sr != null) sr.sprite = s;
    }
}
