/*
 * Each Update settles the hit first and the poison after it. A request held in hiting becomes one
 * getHit, and ishit refuses others until tim has run down and a later update finds hiting lowered.
 * getHit adds krPlus to the bar's kr, which Drain then limits and trades against HP one point at a
 * time. If Start finds no KR bar, hits still cost HP but nothing drains.
 */
using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>
/// The soul's KR hit system: a hit costs HP and fills the poison meter (KR) on the battle's KR bar;
/// the meter then drains one HP and one KR per interval, faster while both are high, and never
/// takes the last HP point.
/// </summary>
public class HeartHealthHitSystemKR : Behaviour
{
    public float time = 0.5f;
    public float timeKr = 1;
    public float timeKrBig = 1;
    float timekr;
    float timekrBig;
    float tim;
    public bool hiting;
    internal bool ishit = true;
    internal float damage;
    bool hurt;
    public AudioSource? au;
    public float maxKR = 40;
    public float slowMinKR = 15;
    HealthBarKR? playerKR;
    public float krPlus = 5;

    public override void Start()
    {
        // Drain counts the public intervals down in place, so their starting values are kept here
        // to reload them.
        timekr = timeKr;
        timekrBig = timeKrBig;
        playerKR = BattleLookup.Battle()?.playerKR;
    }

    public void setHit(float damage)
    {
        if (ishit) return;
        hiting = true;
        this.damage = damage;
    }

    /// <summary>
    /// A direct call skips the ishit test and restarts an invulnerability wait that is already
    /// running.
    /// </summary>
    public void getHit(float damage)
    {
        Debug.Log("Ouch");
        QuenbyVibrator.Vibrate(250);
        if (au != null) au.Play();
        var battle = BattleLookup.Battle();
        if (battle != null) battle.playerHealth -= damage;
        if (playerKR != null) playerKR.kr += krPlus;
        tim = time;
    }

    public override void Update()
    {
        HandleHit();
        var battle = BattleLookup.Battle();
        if (playerKR == null || battle == null) return;
        Drain(battle, playerKR);
    }

    void HandleHit()
    {
        if (!hiting)
        {
            ishit = false;
            return;
        }
        ishit = true;
        if (!hurt)
        {
            getHit(damage);
            hurt = true;
        }
        else if (!Countdown.Running(tim))
        {
            hiting = false;
            hurt = false;
        }
        else
        {
            tim -= Time.deltaTime;
        }
    }

    void Drain(BattleManager battle, HealthBarKR bar)
    {
        // With the defaults, a hit at 38 KR gives 43, which is cut to 40 here.
        bar.kr = Mathf.Clamp(bar.kr, 0, maxKR);

        // With the default 15, 50 HP and 20 KR take this branch for five ticks, down to 45 and 15,
        // then the timeKr branch below.
        if (bar.kr > slowMinKR && battle.playerHealth > slowMinKR)
        {
            if (Countdown.Tick(ref timeKrBig)) return;
            timeKrBig = timekrBig;
            if (bar.kr > slowMinKR && battle.playerHealth > 1)
            {
                battle.playerHealth -= 1;
                bar.kr -= 1;
            }
            return;
        }

        if (Countdown.Tick(ref timeKr)) return;
        timeKr = timekr;
        if (bar.kr > 0)
        {
            if (battle.playerHealth > 1)
            {
                battle.playerHealth -= 1;
                bar.kr -= 1;
            }
            else
            {
                // At 1 HP or less the remaining poison is dropped instead of being paid in HP.
                bar.kr = 0;
            }
        }
    }
}
