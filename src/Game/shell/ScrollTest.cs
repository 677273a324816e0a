using Morvane.Engine;

namespace Morvane.Game.Shell;

/// <summary>The menu's two pages side by side: shows the first or the second by moving the content.</summary>
public class ScrollTest : Behaviour
{
    public const float PageWidth = 720f;

    public GameObject? content;

    public void eStart() => Place(0f);
    public void eEnd() => Place(-PageWidth);

    void Place(float x)
    {
        if (content == null) { Debug.LogError("ScrollTest on \"" + gameObject.name + "\": content is not set"); return; }
        content.transform.localPosition = new Vector3(x, 0f, 0f);
    }

    /// <summary>0 on the first page, 1 on the second.</summary>
    public int page => content != null && content.transform.localPosition.x <= -PageWidth / 2 ? 1 : 0;
}
