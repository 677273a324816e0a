using Morvane.Engine;

namespace Morvane.Game.Online;

/// <summary>Lays the rows of a list out top-down, one step apart, in the order they arrived.</summary>
public class OnlineRowStack : Behaviour
{
    public float step = 40f;

    public override void LateUpdate()
    {
        int n = 0;
        for (int i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i);
            if (!child.gameObject.activeSelf) continue;
            var rt = child.GetComponent<RectTransform>();
            if (rt != null) rt.anchoredPosition = new Vector2(0, -step * n);
            n++;
        }
    }
}
