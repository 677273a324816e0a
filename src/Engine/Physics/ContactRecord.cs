namespace Morvane.Engine;

/// <summary>One touching pair, kept from step to step to tell enter, stay and exit apart.</summary>
internal sealed class ContactRecord
{
    public Collider2D a = null!, b = null!;     // a has the lower instance id
    public int genA, genB;                      // the colliders' live generations when the contact began
    public bool trigger;
    public int seen;                            // step that last found the pair touching
    public long key;
    public Vector2 normal;                      // from b towards a, for solid contacts
    public Collision2D? forA, forB;             // solid contacts only; one object per side for the contact's life
}
