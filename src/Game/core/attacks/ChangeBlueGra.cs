/*
 * Turns the soul blue and its gravity to one side after a delay, once per enabling. OnEnable picks
 * the route: StrongForce waits in Update's own countdown, the rest goes through Invoke to
 * softChange or strongChange. Both methods have offStrong clear the push flag 0.1 seconds later.
 */
using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>
/// After <see cref="time"/> seconds turns the soul blue and its gravity toward
/// <see cref="index"/> (1 top, 2 down, 3 left, 4 right), with a push (strong) or without (soft).
/// </summary>
public class ChangeBlueGra : Behaviour
{
    public int index = 1;
    public HeartColorManager? heart;
    public ChangeGravityBlueHeart? heartGra;
    public bool StrongForce;
    public bool LowForce;
    public float time;

    bool strongPending;
    float countdown;

    public override void OnEnable()
    {
        countdown = time;
        strongPending = StrongForce;
        // StrongForce wins over LowForce, and with neither set the change is still the strong one;
        // the soft one needs LowForce alone.
        if (!StrongForce) Invoke(LowForce ? nameof(softChange) : nameof(strongChange), time);
    }

    public override void Update()
    {
        if (!strongPending) return;
        countdown -= Time.deltaTime;
        if (countdown <= 0)
        {
            strongPending = false;
            strongChange();
        }
    }

    public void strongChange()
    {
        if (heart != null) heart.index = 2;
        if (heartGra == null) return;
        heartGra.strongForce = true;
        Invoke(nameof(offStrong), 0.1f);
        // An index outside 1 to 4 picks no side: the soul turns blue and the push flag still rises
        // and falls, but no gravity call is made.
        switch (index)
        {
            case 1: heartGra.gravityTop(); break;
            case 2: heartGra.gravityDown(); break;
            case 3: heartGra.gravityLeft(); break;
            case 4: heartGra.gravityRight(); break;
        }
    }

    public void softChange()
    {
        if (heart != null) heart.index = 2;
        if (heartGra == null) return;
        heartGra.strongForce = false;
        Invoke(nameof(offStrong), 0.1f);
        switch (index)
        {
            case 1: heartGra.gravityTopLow(); break;
            case 2: heartGra.gravityDownLow(); break;
            case 3: heartGra.gravityLeftLow(); break;
            case 4: heartGra.gravityRightLow(); break;
        }
    }

    public void offStrong()
    {
        if (heartGra != null) heartGra.strongForce = false;
    }
}
