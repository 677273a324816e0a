/*
 * Moves a skull on a timeline and sets its animator flags along the way. OnEnable refills the
 * countdowns and schedules StartIT, which fixes the start point and lets Update run. Update first
 * slerps from pos1 to pos2, then holds while standingTimeS lasts, then eases back towards the
 * start, with firing on its own countdown beside these. secDeadS cuts across all phases and
 * switches the object off wherever the skull is.
 */
using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>The Welk skull: curves in to its spot, charges, fires, eases back and switches off on a timeline.</summary>
public class LerpDrevmoveWelk : Behaviour
{
    public bool getpos1;
    public Vector3 pos1;
    public Vector3 pos2;
    Vector3 originV;
    public float sectime = 2f;
    public float sectimeLeave = 2f;
    public float secDead = 4f;
    public float standingTime = 1f;
    public float waitShootTime = 1f;
    /// <summary>
    /// OnEnable overwrites these five working copies, so a value put in them before enabling is
    /// lost.
    /// </summary>
    public float sectimeS = 2f;
    public float sectimeLeaveS = 2f;
    public float secDeadS = 4f;
    public float standingTimeS = 1f;
    public float waitShootTimeS = 1f;
    float timeProgressed;
    DrevanBAnim? gb;
    public float startTime;
    bool runable;
    public bool comeback;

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
        if (getpos1) transform.localPosition = pos1;
        originV = pos1;
    }

    public override void Update()
    {
        if (!runable) return;
        float dt = Time.deltaTime;
        if (secDeadS <= 0f)
        {
            SetAnim(true, false);
            runable = false;
            gameObject.SetActive(false);
            return;
        }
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
            transform.localPosition = Vector3.Slerp(originV, pos2, timeProgressed);
            return;
        }

        if (standingTimeS > 0f) timeProgressed = 1f;
        else
        {
            timeProgressed -= dt / sectimeS;
            // Slerping from the current position compounds the shrinking: progress 0.95 leaves 95%
            // of the way from the start, and 0.90 next leaves 90% of that, 85.5%.
            transform.localPosition = Vector3.Slerp(originV, transform.localPosition, timeProgressed);
        }
        if (waitShootTimeS <= 0f && gb != null) gb.shooting = true;
        waitShootTimeS -= dt;
        standingTimeS -= dt;
    }

    void SetAnim(bool idle, bool shooting)
    {
        if (gb == null) return;
        gb.idle = idle;
        gb.shooting = shooting;
    }
}
