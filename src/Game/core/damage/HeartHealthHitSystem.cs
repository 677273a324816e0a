/*
 * A sender's request sets damage and raises hiting while ishit is false, and the next Update turns
 * it into one loss of HP and starts the countdown in tim. Later updates run tim down, then lower
 * hiting and hurt; the update after that lowers ishit, and requests are taken again.
 * setHitInstancely goes round all these flags.
 */
using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>
/// The soul's plain hit system: a sender's request becomes one loss of HP, the hurt sound, a
/// vibration request and <see cref="time"/> seconds of invulnerability with a half-transparent soul.
/// </summary>
public class HeartHealthHitSystem : Behaviour
{
    public float time = 0.5f;
    float tim;
    public bool hiting;
    /// <summary>
    /// Starts true, so requests are refused until the first Update has run without one.
    /// </summary>
    internal bool ishit = true;
    AudioSource? au;
    internal float damage;
    public bool hurtChangeColor = true;
    public AudioSource? auss;
    bool hurt;
    SpriteRenderer? sprite;

    public override void Awake()
    {
        sprite = GetComponent<SpriteRenderer>();
    }

    public override void Start()
    {
        au = auss != null ? auss : GetComponent<AudioSource>();
    }

    public void setHit(float damage)
    {
        if (ishit) return;
        hiting = true;
        // Several requests before one Update cost a single blow, and the last damage written
        // counts: 3 then 5 costs 5.
        this.damage = damage;
    }

    public void setHitInstancely(float damage)
    {
        PlayHurt();
        QuenbyVibrator.Vibrate(250);
        var battle = BattleLookup.Battle();
        if (battle != null) battle.playerHealth -= damage;
    }

    public override void Update()
    {
        if (!hiting)
        {
            ishit = false;
            SetAlpha(1);
            return;
        }
        ishit = true;
        if (!hurt)
        {
            Debug.Log("Ouch");
            QuenbyVibrator.Vibrate(250);
            PlayHurt();
            var battle = BattleLookup.Battle();
            if (battle != null) battle.playerHealth -= damage;
            hurt = true;
            tim = time;
        }
        else if (!Countdown.Running(tim))
        {
            hiting = false;
            hurt = false;
        }
        else
        {
            if (hurtChangeColor)
            {
                var battle = BattleLookup.Battle();
                // At 0 HP, or with no battle, the soul stays opaque during the wait.
                SetAlpha(battle != null && battle.playerHealth > 0 ? 0.5f : 1);
            }
            tim -= Time.deltaTime;
        }
    }

    void PlayHurt()
    {
        // setHitInstancely may be called before Start has set au, so the source is looked up here
        // too.
        au ??= auss != null ? auss : GetComponent<AudioSource>();
        if (au != null) au.Play();
    }

    void SetAlpha(float a)
    {
        if (sprite == null) return;
        var c = sprite.color;
        c.a = a;
        sprite.color = c;
    }
}
