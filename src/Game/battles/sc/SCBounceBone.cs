using Morvane.Engine;

namespace Morvane.Game.Battles.SC;

/// <summary>
/// A bone that moves between <see cref="pos1"/> and <see cref="pos2"/> from <see cref="startTime"/>
/// seconds after it is switched on; with <see cref="pos1Local"/> it starts where it stands. Each bone
/// says how it moves and pauses.
/// </summary>
public abstract class SCBounceBone : Behaviour
{
    public bool pos1Local;
    public Vector3 pos1;
    public Vector3 pos2;
    public float startTime;
    protected bool runit;
    protected float i;
    public bool originStart;
    public Vector3 v;

    public override void OnEnable()
    {
        Restart();
        if (originStart) transform.localPosition = v;
        runit = false;
        i = 0;
        Invoke(nameof(StartIT), startTime);
    }

    /// <summary>Clears the bone's own state when it is switched on, before it is put at <see cref="v"/>.</summary>
    protected abstract void Restart();

    void StartIT()
    {
        if (pos1Local)
        {
            pos1 = transform.localPosition;
            pos2 = new Vector3(pos1.x, pos2.y, pos1.z);
        }
        runit = true;
    }

    protected static float Step(float seconds) => seconds > 0 ? Time.deltaTime / seconds : 2;
}
