/*
 * Runs one skull's life as countdowns that drive its DrevanBAnim flags. OnEnable copies the set
 * times into working fields and schedules StartIT, which opens Update's timeline: a run-in of
 * sectime, then a stand and a wait to shoot that count together, until secDeadS runs out and the
 * object switches off. Each enabling starts the whole sequence again.
 */
using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>The Welk skull's timeline without movement; its "rotate" child shows only while it runs.</summary>
public class LerpDrevNotmoveWelk : Behaviour
{
    public float sectime = 2f;
    public float sectimeLeave = 2f;
    public float secDead = 4f;
    public float standingTime = 1f;
    public float waitShootTime = 1f;
    float sectimeS = 2f;
    float sectimeLeaveS = 2f;
    float secDeadS = 4f;
    float standingTimeS = 1f;
    float waitShootTimeS = 1f;
    float timeProgressed;
    DrevanBAnim? gb;
    public float startTime;
    bool runable;
    public bool comeback;

    SpriteRenderer? rotate;

    public override void OnEnable()
    {
        CancelInvoke();
        comeback = false;
        runable = false;
        sectimeS = sectime;
        sectimeLeaveS = sectimeLeave;
        secDeadS = secDead;
        standingTimeS = standingTime;
        waitShootTimeS = waitShootTime;
        Invoke(nameof(StartIT), startTime);
    }

    void StartIT()
    {
        timeProgressed = 0f;
        runable = true;
        gb = GetComponent<DrevanBAnim>();
    }

    public override void Update()
    {
        if (rotate == null) rotate = transform.Find("rotate")?.GetComponent<SpriteRenderer>();
        // Set ahead of the runable check so that the child stays hidden through the startTime
        // wait.
        if (rotate != null) rotate.enabled = runable;
        if (!runable) return;
        float dt = Time.deltaTime;
        if (secDeadS <= 0f)
        {
            if (gb != null)
            {
                gb.idle = true;
                gb.shooting = false;
            }
            runable = false;
            gameObject.SetActive(false);
            return;
        }
        // Counts from StartIT across all phases: with the default times the run-in ends near 2 s,
        // shooting starts near 3 s and the end comes near 4 s.
        secDeadS -= dt;

        if (timeProgressed >= 1f)
        {
            if (gb != null) gb.idle = false;
            comeback = true;
            sectimeS = sectimeLeaveS;
        }
        else if (!comeback)
        {
            timeProgressed += dt / sectime;
            return;
        }

        if (standingTimeS > 0f) timeProgressed = 1f;
        else timeProgressed -= dt / sectimeS;
        if (waitShootTimeS <= 0f && gb != null) gb.shooting = true;
        waitShootTimeS -= dt;
        standingTimeS -= dt;
    }
}
