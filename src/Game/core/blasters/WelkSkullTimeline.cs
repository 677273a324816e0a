using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>
/// The Welk skull's life: after <see cref="startTime"/> it comes in, stands, fires, goes back and
/// switches off once <see cref="secDead"/> has run out. The two skulls differ only in how they move.
/// </summary>
public abstract class WelkSkullTimeline : Behaviour
{
    public float sectime = 2f;
    public float sectimeLeave = 2f;
    public float secDead = 4f;
    public float standingTime = 1f;
    public float waitShootTime = 1f;
    public float sectimeS = 2f;
    public float sectimeLeaveS = 2f;
    public float secDeadS = 4f;
    public float standingTimeS = 1f;
    public float waitShootTimeS = 1f;
    protected float timeProgressed;
    DrevanBAnim? gb;
    public float startTime;
    protected bool runable;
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
        Started();
    }

    /// <summary>Once, when the life begins.</summary>
    protected virtual void Started() { }

    /// <summary>Every frame, whether or not the life runs.</summary>
    protected virtual void Tick() { }

    /// <summary>After each step in, with <see cref="timeProgressed"/> already advanced.</summary>
    protected virtual void CameIn() { }

    /// <summary>After each step back, with <see cref="timeProgressed"/> already lowered.</summary>
    protected virtual void WentBack() { }

    public override void Update()
    {
        Tick();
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
            CameIn();
            return;
        }

        if (standingTimeS > 0f) timeProgressed = 1f;
        else
        {
            timeProgressed -= dt / sectimeS;
            WentBack();
        }
        if (waitShootTimeS <= 0f && gb != null) gb.shooting = true;
        waitShootTimeS -= dt;
        standingTimeS -= dt;
    }
}
