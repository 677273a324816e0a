using Morvane.Engine;

namespace Morvane.Game.Battles.SC;

/// <summary>
/// A big bone that moves up or down, pauses, and with <see cref="comeback"/> comes back and pauses
/// again, for as long as it is on; without it the bone stops after its first move.
/// </summary>
public class ATK6LerpBoneBigSC : SCBounceBone
{
    public float sectime1 = 0.5f;
    public float sectime1Wait = 0.1f;
    public float sectime2 = 0.5f;
    public float sectime2Wait = 0.1f;
    public bool comeback;
    public Transform? trans;
    int index;

    Transform Moved => trans != null ? trans : transform;

    protected override void Restart() => index = 0;

    public override void Update()
    {
        if (!runit) return;
        if (index == 4) index = 0;
        bool done = i > 1;
        switch (index)
        {
            case 0: Move(sectime1); break;
            case 1: i += Step(sectime1Wait); break;
            case 2: Move(sectime2); break;
            case 3: i += Step(sectime2Wait); break;
        }
        if (!done) return;
        if (!comeback)
        {
            runit = false;
            return;
        }
        i = 0;
        if (index == 0 || index == 2) (pos1, pos2) = (pos2, pos1);
        index++;
    }

    void Move(float seconds)
    {
        Moved.localPosition = pos1 + (pos2 - pos1) * Mathf.Clamp01(i);
        i += Step(seconds);
    }
}
