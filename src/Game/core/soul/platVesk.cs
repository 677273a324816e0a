using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>On the soul: riding a platform makes the soul its child, so it moves with it.</summary>
public class platVesk : Behaviour
{
    public GameObject? parrent;
    public bool defaultScale;
    public Vector3 defaultSc;

    public override void Start()
    {
        if (defaultScale) defaultSc = transform.localScale;
    }

    public override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.gameObject.GetComponent<platVeskCheck>() == null) return;
        transform.SetParent(collision.transform);
    }

    public override void OnCollisionExit2D(Collision2D collision)
    {
        var platform = collision.gameObject;
        if (platform.GetComponent<platVeskCheck>() == null || !platform.activeInHierarchy) return;
        GetOff();
    }

    /// <summary>Back under the soul's normal parent, with its own scale when asked.</summary>
    internal void GetOff()
    {
        transform.SetParent(parrent != null ? parrent.transform : null);
        if (defaultScale) transform.localScale = defaultSc;
    }
}
