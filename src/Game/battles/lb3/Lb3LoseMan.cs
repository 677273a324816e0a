using Morvane.Engine;
using Morvane.Game.Core;
using Morvane.Game.Battles.Family;

namespace Morvane.Game.Battles.LB3;

/// <summary>
/// The boss's defeat at the end of the song: the slash, the hit, then he fades while the player is
/// raised to level 20 with full HP.
/// </summary>
public class Lb3LoseMan : Behaviour
{
    public Sprite? s;
    public SpriteRenderer? vesk;
    public float timeSlide = 0.6f;
    public float gothitTime = 0.8f;
    public float deathTime = 1.2f;
    public float fadeTime = 2f;
    public GameObject? atkkni;
    public GameObject? bg;
    bool fading;
    public float a = 1;

    public override void Start()
    {
        bg?.SetActive(false);
        var timer = GetComponent<KinoGlitchEnablerTimer>();
        if (timer != null) timer.enabled = true;
        Invoke(nameof(Slide), timeSlide);
    }

    void Slide()
    {
        atkkni?.SetActive(true);
        Invoke(nameof(gotHit), gothitTime);
    }

    void gotHit()
    {
        GetComponent<AudioSource>()?.Play();
        if (vesk != null) vesk.sprite = s;
        Invoke(nameof(death), deathTime);
    }

    void death()
    {
        vesk?.GetComponent<AudioSource>()?.Play();
        fading = true;
        var battle = GameObject.Find("BattleSystem")?.GetComponent<BattleManager>();
        if (battle == null) return;
        battle.playerLevel = 20;
        battle.playerMaxHealth = 99;
        // Without the easy-mode object the battle counts as a normal one.
        var easy = GameObject.Find("easyMode")?.GetComponent<EasyModeCheckerLB3>();
        battle.playerMaxHealth = easy != null && easy.easyMode ? easy.maxHpE : 99;
        battle.playerHealth = battle.playerMaxHealth;
    }

    public override void Update()
    {
        if (!fading || a <= 0 || vesk == null) return;
        a -= fadeTime > 0 ? Time.deltaTime / fadeTime : 1;
        var c = vesk.color;
        c.a = Mathf.Max(a, 0);
        vesk.color = c;
    }
}
