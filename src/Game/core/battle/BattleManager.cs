using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>
/// The shared state of one battle on "BattleSystem": turn flags, menu choice, the player's numbers
/// and the input of the frame with its one-frame press edges. Runs before every other battle
/// component so the edges it computes are seen by all readers in the same frame.
/// </summary>
[ExecutionOrder(-1000)]
public class BattleManager : Behaviour
{
    public bool yourturn = true;
    public bool fighting;
    public bool moveAble;
    public int choiceButton;
    public int choiceButtonPage;

    public string playerName = "PELLO";
    public float playerMaxHealth = 92;
    public float playerHealth = 92;
    public float playerLevel = 19;

    public HealthBarHP? playerHP;
    public HealthBarKR? playerKR;
    public HealthBarBleed? playerBleed;
    public bool KREnable;

    public TextBat_Barrier? textBat;
    public TextMesh? pName;
    public TextMesh? pHealth;
    public TextMesh? pLevel;
    public GameObject? heartSpritePlayer;
    public Joystick? joi;
    public GameObject? arrowButtons;

    public string lvChineseT = "等级";
    public string nameYsoltChineseT = "Ysolt";

    public float h;
    public float v;
    public float z;
    public float x;
    public float hDown;
    public float vDown;
    public float zDown;
    public float xDown;

    bool hdown = true;
    bool vdown = true;
    bool zdown = true;
    bool xdown = true;
    bool ju = true;

    Rigidbody2D? heartBody;
    float shownHealth, shownMax, shownLevel;
    string? healthText, levelText, levelLabel;

    /// <summary>The soul has died in this battle (HP reached 0 after every manager's step of a frame).
    /// From then on the soul is never shown again and no attack gives the turn back.</summary>
    public bool heartBroken { get; private set; }

    public override void Update()
    {
        HandleInput();

        if (KREnable)
        {
            if (playerKR != null)
            {
                playerKR.hp = playerHealth;
                playerKR.maxhp = playerMaxHealth;
            }
        }
        else if (playerHP != null)
        {
            playerHP.hp = playerHealth;
            playerHP.maxhp = playerMaxHealth;
        }

        // The texts are rebuilt only when what they show changes, so a battle at rest allocates nothing.
        if (pHealth != null)
        {
            if (shownHealth != playerHealth || shownMax != playerMaxHealth || healthText == null)
            {
                (shownHealth, shownMax) = (playerHealth, playerMaxHealth);
                healthText = Number(playerHealth) + "/" + Number(playerMaxHealth);
            }
            pHealth.text = healthText;
        }

        bool chinese = GravenmorStaticClass.CheckLanguage() == GravenmorStaticClass.chineseLanguage;
        if (pLevel != null)
        {
            string label = chinese ? lvChineseT : "LV";
            if (shownLevel != playerLevel || !ReferenceEquals(levelLabel, label) || levelText == null)
            {
                (shownLevel, levelLabel) = (playerLevel, label);
                levelText = label + Number(playerLevel);
            }
            pLevel.text = levelText;
        }
        if (pName != null) pName.text = chinese ? nameYsoltChineseT : playerName;

        ShowSoul();
    }

    // Also run after the frame steps, so a flag changed by a later component (an attack ending)
    // shows in the same frame.
    void ShowSoul()
    {
        if (heartSpritePlayer == null) return;
        if (heartBody == null || heartBody.gameObject != heartSpritePlayer)
            heartBody = heartSpritePlayer.GetComponent<Rigidbody2D>();
        if (heartBody != null) heartBody.simulated = moveAble;
        // After death the menu manager hides the broken soul itself; never bring it back.
        if (!fighting && heartSpritePlayer.activeSelf) heartSpritePlayer.SetActive(false);
        else if (fighting && !heartBroken && !heartSpritePlayer.activeSelf) heartSpritePlayer.SetActive(true);
    }

    public override void LateUpdate()
    {
        // Checked after the frame steps, so a debug full heal in the same frame is not a death.
        if (playerHealth <= 0) heartBroken = true;
        ShowSoul();
    }

    /// <summary>The shortest general decimal form: 92 reads "92", 91.5 reads "91.5".</summary>
    internal static string Number(float value) => NumberText.Format(value);

    void HandleInput()
    {
        var setting = DataSettingTest.Find();
        string scheme = setting == null ? "Keyboard" : setting.controller;

        if (scheme == "Keyboard")
        {
            (h, v) = BattleKeys.Directions(Input.GetAxisRaw);
            (z, x) = BattleKeys.Buttons();
        }
        BattleKeys.ExitOnPad();
        TouchControls.Apply(scheme, joi, arrowButtons, ju, ref h, ref v);

        hDown = Edge(h, ref hdown);
        vDown = Edge(v, ref vdown);
        zDown = Edge(z, ref zdown);
        xDown = Edge(x, ref xdown);
    }

    static float Edge(float value, ref bool wasZero)
    {
        if (value == 0)
        {
            wasZero = true;
            return 0;
        }
        if (wasZero)
        {
            wasZero = false;
            return value;
        }
        return 0;
    }

    public void JDown() { v = 1; ju = false; }
    public void FDown() { v = -1; ju = false; }
    public void Jup() { v = 0; ju = true; }
    public void RDown() { h = 1; }
    public void LDown() { h = -1; }
    public void Rup() { h = 0; }
    public void ZDown() { z = 1; }
    public void ZUp() { z = 0; }
    public void XDown() { x = 1; }
    public void Xup() { x = 0; }

    public void MenuBTN() => GravenmorStaticClass.LeaveScene();
    public void MenuBTNWithoutAds() => GravenmorStaticClass.MainSceneWithoutADS();
    public void EditorBTN() => GravenmorStaticClass.EditorScene();
    public void EditorBTNVer0dot1() => GravenmorStaticClass.EditorSceneVer0dot1();
}
