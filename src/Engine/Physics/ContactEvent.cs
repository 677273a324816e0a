namespace Morvane.Engine;

/// <summary>A contact call waiting to be made once the step has finished collecting.</summary>
internal struct ContactEvent
{
    public ContactPhase phase;
    public bool trigger;
    public Collider2D a, b;
    public Collision2D? forA, forB;
}
