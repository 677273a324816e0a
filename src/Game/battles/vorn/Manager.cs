/*
 * Drives the fight one frame at a time: Update gathers input into h, v, z and x, steps the menu on
 * the player's turn, clamps the player's HP and then tests both deaths. The turn lives in
 * battle_yourturn. Confirm ends it through StateNext, which switches on an attack container, and
 * that container's BoneMan later sets the flag again and advances indexBattle. Other pieces reach
 * this object through Find and use its public fields directly: BoneTouch lowers playerHealth and
 * ATKbar reads z for its hit.
 */
using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Battles.Vorn;

/// <summary>
/// The Vorn battle's hub on "QuenbyForge Manager": reads the input, runs the four-button menu as a
/// state machine keyed by the menu text, holds both HPs, starts the four attacks in rotation and
/// handles the soul's death and the boss's.
/// </summary>
public class Manager : Behaviour
{
    public const string ObjectName = "QuenbyForge Manager";

    /// <summary>
    /// Menu states are compared by these strings, so the texts within one button's chain must
    /// differ or Confirm would stop at the first match.
    /// </summary>
    public const string DefaultIdle = "* The moon shines through the corridor.";
    public const string ActTarget = " → * Vesk";
    public const string ActCheck = " → * Check";
    public const string CheckText = "   * DMG - ??? DEF - ??? Now, he's ready";
    public const string ItemLine = " → * I. Noodles";
    public const string AteText = "  * You ate the Instant Noodles.\n  * Your HP was maxed out.";
    public const string SpareLine = " → * Spare";
    public const string SpareRefused = " * You are going to spare Vesk,\n   but Ysolt doesn't let you do it";
    /// <summary>
    /// While this is the state, neither Z nor X changes the menu; StateNext clears it when the turn
    /// ends.
    /// </summary>
    public const string FightState = "Fight";

    public Joystick? joi;
    public GameObject? arrowButtons;
    public float h, v, z, x;
    public bool battle_yourturn;
    public AudioClip? au1, au2, au3;
    public AudioSource? au1s;
    public float veskmaxh = 100;
    public float veskhealth = 100;
    public float playerMaxHealth = 44;
    public float playerHealth = 44;
    public TextMesh? text;
    /// <summary>
    /// Runs from 0 to 3 and must match the index of the ButtonSelect to be lit and the cases in
    /// Confirm.
    /// </summary>
    public int indexbtn;
    public int indexHeart;
    public GameObject? heartplayer;
    public GameObject? losesound;
    public GameObject? textGUI;
    public GameObject? button;
    public bool deadP;
    public GameObject? battleEnd;
    public GameObject? veskdShow;
    public AudioSource? megsound;
    public bool foodleft = true;
    public bool miss = true;
    public bool missit = true;
    public string textStar = DefaultIdle;
    public string textBat = "";
    public GameObject? boneAmanage, boneThrow, boneAmanage2, boneThrow2;
    public float indexBattle;
    public GameObject? OverPanel;
    public GameObject? s1, s3, musicb;

    bool joystickSetting;
    /// <summary>
    /// Each latch is true once its key has been released, so a held key acts only once.
    /// </summary>
    bool playau1 = true, playau2 = true, playau3 = true;
    /// <summary>
    /// False while an up or down touch button is held, which keeps a resting joystick from zeroing
    /// v.
    /// </summary>
    bool ju = true;
    bool veskdead;
    bool adshow = true;
    bool breakScheduled;

    /// <summary>The hub, found by its object's name as every piece of the battle does.</summary>
    public static Manager Find() => GameObject.Find(ObjectName)!.GetComponent<Manager>()!;

    /// <summary>The FIGHT target line with the boss's HP, e.g. " → * Vesk(100/100)".</summary>
    public string FightTarget => " → * Vesk(" + NumberText.Format(veskhealth) + "/" + NumberText.Format(veskmaxh) + ")";

    /// <summary>
    /// On a reload after the walk-in, s3 replaces s1 and the music starts 44.2 s into its track.
    /// </summary>
    public override void Start()
    {
        au1s = GetComponent<AudioSource>();
        var data = DataTest.playerInstance;
        if (data != null && data.alreadyE)
        {
            s1?.SetActive(false);
            s3?.SetActive(true);
            if (musicb != null)
            {
                musicb.SetActive(true);
                var music = musicb.GetComponent<AudioSource>();
                if (music != null)
                {
                    music.time = 44.2f;
                    music.Play();
                }
            }
        }
        var settings = DataSettingTest.Find();
        if (settings != null && settings.controller == "Joystick")
        {
            joystickSetting = true;
            arrowButtons?.SetActive(false);
            joi?.gameObject.SetActive(true);
        }
    }

    /// <summary>
    /// Order matters: the menu runs before the clamp and the death test, so noodles eaten this
    /// frame count first. The readout is written at the top, so HP changed further down shows on
    /// the next frame.
    /// </summary>
    public override void Update()
    {
        ShowHealth();

        if (joystickSetting && joi != null)
        {
            h = joi.Horizontal;
            float jv = joi.Vertical;
            // A tilted stick sets v at once, but a centred one clears it only when no touch button
            // holds it: after JDown v stays 1 until Jup. h has no such guard and follows the stick
            // every frame.
            if (jv != 0) v = jv;
            else if (ju) v = 0;
        }

        var settings = DataSettingTest.Find();
        // The Vorn battle has no script lines to jump to: only the HP overrides apply.
        debugVeskScene.ApplyTo(ref playerMaxHealth, ref playerHealth);
        // Without a settings record the keyboard is used.
        if (settings == null || settings.controller == "Keyboard") ReadKeyboard();
        else BattleKeys.ExitOnPad();

        Show(heartplayer, !battle_yourturn);
        Show(textGUI, battle_yourturn);
        Show(button, battle_yourturn);

        if (battle_yourturn) Menu();

        // A hit can overshoot, for example 2 HP less 4 gives -2; this brings it back to 0 before
        // Death and the next readout see it.
        playerHealth = Mathf.Clamp(playerHealth, 0, playerMaxHealth);
        Death();

        if (!veskdead && veskhealth <= 0)
        {
            veskdead = true;
            StopAllCoroutines();
            Invoke(nameof(End), 0.5f);
            megsound?.Stop();
        }
    }

    // The readout is rebuilt only when a value changes, so a frame of play makes no garbage.
    float shownHealth = float.NaN, shownMax = float.NaN;

    void ShowHealth()
    {
        // The remembered values start as NaN, which equals nothing, so the first call with a text
        // present writes it.
        if (text == null || (shownHealth == playerHealth && shownMax == playerMaxHealth)) return;
        shownHealth = playerHealth;
        shownMax = playerMaxHealth;
        text.text = NumberText.Format(playerHealth) + "/" + NumberText.Format(playerMaxHealth);
    }

    void ReadKeyboard()
    {
        (h, v) = BattleKeys.Directions(Input.GetAxisRaw);
        (z, x) = BattleKeys.Buttons();
        BattleKeys.ExitOnPad();
        Show(arrowButtons, false);
        if (joi != null) Show(joi.gameObject, false);
    }

    /// <summary>
    /// The first frame at 0 HP only sets deadP; the defeat steps start on the next and repeat while
    /// HP stays at 0. A turn handed back in between is therefore taken away again.
    /// </summary>
    void Death()
    {
        if (playerHealth <= 0)
        {
            if (!deadP)
            {
                deadP = true;
                return;
            }
            StopAllCoroutines();
            losesound?.SetActive(true);
            if (heartplayer != null)
            {
                heartplayer.GetComponent<Animator>()?.SetBool("Dead", true);
                var rb = heartplayer.GetComponent<Rigidbody2D>();
                if (rb != null) rb.velocity = Vector2.zero;
                var move = heartplayer.GetComponent<MoveHeart>();
                if (move != null) move.enabled = false;
            }
            // Every attack goes, so nothing keeps hurting or ending turns behind the game over.
            boneAmanage?.SetActive(false);
            boneThrow?.SetActive(false);
            boneAmanage2?.SetActive(false);
            boneThrow2?.SetActive(false);
            battle_yourturn = false;
            musicb?.SetActive(false);
            // These steps run every frame, so without the flag each frame of the one-second wait
            // would queue another BreakD.
            if (!breakScheduled)
            {
                breakScheduled = true;
                Invoke(nameof(BreakD), 1f);
            }
        }
        else if (heartplayer != null)
        {
            var move = heartplayer.GetComponent<MoveHeart>();
            if (move != null && !move.isHeart) heartplayer.GetComponent<Animator>()?.SetBool("Dead", false);
        }
    }

    void BreakD()
    {
        StopAllCoroutines();
        OverPanel?.SetActive(true);
        battleEnd?.SetActive(false);
    }

    void End()
    {
        battleEnd?.SetActive(false);
        veskdShow?.SetActive(true);
    }

    void Menu()
    {
        // Once the boss is down the menu is done: the win and its monologue own the confirm key.
        if (veskhealth <= 0) return;

        // The choice moves only on the top menu, so an open chain keeps its button. Holding right
        // at 0 gives 1 and stops there until both axes return to 0; right at 3 stays at 3.
        if (textBat == "")
        {
            if (h == 0 && v == 0) playau1 = true;
            else if (playau1)
            {
                Play(au1);
                if (h > 0) indexbtn++;
                else if (h < 0) indexbtn--;
                indexbtn = Math.Clamp(indexbtn, 0, 3);
                playau1 = false;
            }
        }

        if (z == 0) playau2 = true;
        else if (playau2)
        {
            // Spent even in the fight state, so a Z still held from the slash cannot confirm
            // anything when the menu returns.
            playau2 = false;
            if (textBat != FightState)
            {
                Play(au2);
                Confirm();
            }
        }

        if (checkPressX(textBat))
        {
            if (x == 0) playau3 = true;
            else if (playau3)
            {
                playau3 = false;
                if (textBat != FightState)
                {
                    Play(au2);
                    Find().textBat = "";
                }
            }
        }
    }

    void Confirm()
    {
        switch (indexbtn)
        {
            case 0:
                // Built from the current HP, so if that changed since the first press the line is
                // refreshed instead of starting the fight.
                string target = FightTarget;
                textBat = textBat == target ? FightState : target;
                break;
            case 1:
                if (textBat == ActTarget) textBat = ActCheck;
                else if (textBat == ActCheck) textBat = CheckText;
                else if (textBat == CheckText)
                {
                    StateNext();
                    // StateNext can return before clearing the text, so it is cleared here as
                    // well.
                    textBat = "";
                }
                else textBat = ActTarget;
                break;
            case 2:
                if (foodleft)
                {
                    if (textBat == ItemLine)
                    {
                        Play(au3);
                        // HP is restored here, but the food is spent only when the eating text
                        // closes. checkPressX bars X from that text; otherwise the player could
                        // back out healed with the noodles kept.
                        playerHealth = playerMaxHealth;
                        textBat = AteText;
                    }
                    else if (textBat == AteText)
                    {
                        textBat = "";
                        StateNext();
                        foodleft = false;
                    }
                    else textBat = ItemLine;
                }
                else if (adshow)
                {
                    // Requested at most once in this object's life, and the turn is not spent.
                    GravenmorStaticClass.ShowRewardedAD();
                    adshow = false;
                }
                break;
            case 3:
                // The refusal leads back to the top menu without StateNext, so trying to spare
                // costs no turn.
                if (textBat == SpareLine) textBat = SpareRefused;
                else if (textBat == SpareRefused) textBat = "";
                else textBat = SpareLine;
                break;
        }
    }

    void Play(AudioClip? clip)
    {
        if (veskhealth > 0 && clip != null) au1s?.PlayOneShot(clip);
    }

    /// <summary>Ends the player's turn: the miss turn until the first hit, then the next attack of the rotation.</summary>
    public void StateNext()
    {
        // A late call after the boss's death must not take the turn from the win sequence.
        if (veskhealth <= 0) return;
        // No container is switched on here, so the soul is placed by hand, a job BoneMan does for
        // the attacks. The rotation does not advance, and the turn must come back by another
        // route, such as YourTurn.
        if (miss && missit)
        {
            if (heartplayer != null) heartplayer.transform.localPosition = BattleKit.SoulAttackLocal;
            battle_yourturn = false;
            textBat = "";
            return;
        }
        GameObject? attack = indexBattle switch
        {
            0 => boneAmanage,
            1 => boneThrow,
            2 => boneAmanage2,
            3 => boneThrow2,
            _ => null,
        };
        // An index outside 0 to 3 leaves the player's turn as it is, while an empty slot inside
        // the range still ends it.
        if (attack == null && (indexBattle < 0 || indexBattle > 3)) return;
        // Enabling is what starts the container's timetable; it switches itself off at its end, so
        // the next activation starts it afresh.
        attack?.SetActive(true);
        battle_yourturn = false;
        textBat = "";
    }

    /// <summary>Walk-in marked as seen, then the scene again.</summary>
    public void Dead()
    {
        var data = DataTest.playerInstance;
        // Kept in the record that survives scene loads, and set before the reload because the new
        // scene's Start reads it.
        if (data != null) data.alreadyE = true;
        GravenmorStaticClass.resetThisScene();
    }

    /// <summary>Only Z may close the eating text and the check text.</summary>
    public static bool checkPressX(string text) => text != AteText && text != CheckText;

    public void JDown() { v = 1; ju = false; }
    public void FDown() { v = -1; ju = false; }
    public void Jup() { v = 0; ju = true; }
    public void RDown() => h = 1;
    public void LDown() => h = -1;
    public void Rup() => h = 0;
    public void ZDown() => z = 1;
    public void ZUp() => z = 0;
    /// <summary>
    /// Only the press is filtered; Xup always clears x, so a release during a blocked text cannot
    /// leave it stuck at 1.
    /// </summary>
    public void XDown() { if (checkPressX(textBat)) x = 1; }
    public void Xup() => x = 0;
    public void MenuBTN() => GravenmorStaticClass.MainScene();
    public void YourTurn() => battle_yourturn = true;

    public void refreshScene()
    {
        // One subtraction is enough because BoneMan advances the index by 1 at a time: 4 becomes
        // 0.
        if (indexBattle >= 4) indexBattle -= 4;
    }

    static void Show(GameObject? g, bool on)
    {
        if (g != null && g.activeSelf != on) g.SetActive(on);
    }
}
