namespace Morvane.Engine;

public sealed class ScrollRect : Behaviour
{
    public Transform? content;
    public bool horizontal;
    public bool vertical = true;
    /// <summary>1 is the top, 0 the bottom.</summary>
    public float verticalNormalizedPosition = 1f;
    public float horizontalNormalizedPosition;
}
