/*
 * Counts down in Update and, each time the count runs out, turns the soul blue, raises the push
 * flag, calls one of four gravity methods and has the flag dropped 0.1 seconds later.
 */
using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>Every <see cref="nextTime"/> seconds slams the blue soul toward a random side.</summary>
public class ChangeBlueGraRandom : Behaviour
{
    public float nextTime;
    public HeartColorManager? heart;
    public ChangeGravityBlueHeart? heartGra;

    float countdown;

    public override void OnEnable() => countdown = nextTime;

    public override void Update()
    {
        countdown -= Time.deltaTime;
        if (countdown > 0) return;
        countdown = nextTime;
        // The upper bound of an integer Range is exclusive, so this gives 1, 2, 3 or 4, matching
        // the cases below; a side may repeat.
        strongChange(Morvane.Engine.Random.Range(1, 5));
    }

    void strongChange(int direction)
    {
        if (heart != null) heart.index = 2;
        if (heartGra == null) return;
        heartGra.strongForce = true;
        Invoke(nameof(offStrong), 0.1f);
        switch (direction)
        {
            case 1: heartGra.gravityTop(); break;
            case 2: heartGra.gravityDown(); break;
            case 3: heartGra.gravityLeft(); break;
            case 4: heartGra.gravityRight(); break;
        }
    }

    public void offStrong()
    {
        if (heartGra != null) heartGra.strongForce = false;
    }
}
