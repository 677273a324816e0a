using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Battles.Mirl;

/// <summary>
/// The Mirl battle's hub on "QuenbyForge Manager": reads the input, holds the player's HP, brings in
/// the music, then the soul and the bones, and handles the death.
/// </summary>
public class MirlVeskManager : Behaviour
{
    public float h;
    public float v;
    public float playerMaxHealth = 20;
    public float playerHealth = 20;

    public GameObject? veskMirlOST;
    public GameObject? player;
    public GameObject? boneam;
    public GameObject? heartplayer;
    /// <summary>The broken soul, shown from the death until the game-over panel.</summary>
    public Sprite? heartbreak;
    public GameObject? musicSvesk;
    public GameObject? losesound;
    public GameObject? OverPanel;
    public GameObject? battleEnd;
    public TextMesh? textHealth;
    public Joystick? joi;
    public GameObject? arrowButtons;

    bool ju = true;
    bool dead;
    string? healthText;
    float shownHealth, shownMax;

    public override void Start()
    {
        Invoke(nameof(CallIT), 2f);
    }

    void CallIT()
    {
        veskMirlOST?.SetActive(true);
        Invoke(nameof(CallIT2), 1.5f);
    }

    void CallIT2()
    {
        player?.SetActive(true);
        boneam?.SetActive(true);
    }

    public override void Update()
    {
        var settings = DataSettingTest.Find();
        // The survival battle has no script: a line jump has nothing to move.
        debugVeskScene.ApplyTo(ref playerMaxHealth, ref playerHealth);

        string scheme = settings == null ? "Keyboard" : settings.controller;
        if (scheme == "Keyboard") ReadKeyboard();
        else BattleKeys.ExitOnPad();
        TouchControls.Apply(scheme, joi, arrowButtons, ju, ref h, ref v);

        playerHealth = Mathf.Clamp(playerHealth, 0, playerMaxHealth);
        if (textHealth != null)
        {
            // Rebuilt only when a value changes, so a frame of play makes no garbage.
            if (healthText == null || shownHealth != playerHealth || shownMax != playerMaxHealth)
            {
                (shownHealth, shownMax) = (playerHealth, playerMaxHealth);
                healthText = BattleManager.Number(playerHealth) + "/" + BattleManager.Number(playerMaxHealth);
            }
            textHealth.text = healthText;
        }

        if (playerHealth <= 0) Die();
    }

    void ReadKeyboard()
    {
        (h, v) = BattleKeys.Directions(Input.GetAxisRaw);
        BattleKeys.ExitOnPad();
    }

    void Die()
    {
        // The pending entrances stop once; the game-over call is kept, so it still comes 1 s after the first zero.
        if (!dead)
        {
            dead = true;
            CancelInvoke();
            Invoke(nameof(BreakD), 1f);
        }
        losesound?.SetActive(true);
        if (heartplayer != null)
        {
            heartplayer.GetComponent<Animator>()?.SetBool("Dead", true);
            var sr = heartplayer.GetComponent<SpriteRenderer>();
            if (sr != null && heartbreak != null) sr.sprite = heartbreak;
            var rb = heartplayer.GetComponent<Rigidbody2D>();
            if (rb != null)
            {
                rb.velocity = Vector2.zero;
                rb.isKinematic = true;
            }
            var move = heartplayer.GetComponent<MoveBlueH>();
            if (move != null) move.enabled = false;
            var jump = heartplayer.GetComponent<Jump>();
            if (jump != null) jump.enabled = false;
            var better = heartplayer.GetComponent<BetterJump>();
            if (better != null) better.enabled = false;
        }
        boneam?.SetActive(false);
        musicSvesk?.SetActive(false);
    }

    void BreakD()
    {
        CancelInvoke();
        OverPanel?.SetActive(true);
        battleEnd?.SetActive(false);
    }

    public void JDown() { v = 1; ju = false; }
    public void Jup() { v = 0; ju = true; }
    public void RDown() => h = 1;
    public void LDown() => h = -1;
    public void Rup() => h = 0;
    public void MenuBTN() => GravenmorStaticClass.MainScene();
    public void resetThisScene() => GravenmorStaticClass.resetThisScene();
}
