using Morvane.Engine;

namespace Morvane.Game.Battles.SC;

/// <summary>
/// A big bone that moves up or down, pauses, and with <see cref="comeback"/> comes back and pauses
/// again, for as long as it is on; without it the bone stops after its first move.
/// </summary>
public class ATK6LerpBoneBigSC : Behaviour
{
    public bool pos1Local;
    public Vector3 pos1;
    public Vector3 pos2;
    public float sectime1 = 0.5f;
    public float sectime1Wait = 0.1f;
    public float sectime2 = 0.5f;
    public float sectime2Wait = 0.1f;
    public float startTime;
    bool runit;
    float i;
    public bool originStart;
    public Vector3 v;
    public bool comeback;
    public Transform? trans;
    int index;

    Transform Moved => trans != null ? trans : transform;

    public override void OnEnable()
    {
        index = 0;
        if (originStart) transform.localPosition = v;
        runit = false;
        i = 0;
        Invoke(nameof(StartIT), startTime);
    }

    void StartIT()
    {
        if (pos1Local)
        {
            pos1 = transform.localPosition;
            pos2 = new Vector3(pos1.x, pos2.y, pos1.z);
        }
        runit = true;
    }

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

    static float Step(float seconds) => seconds > 0 ? Time.deltaTime / seconds : 2;
}
