using Morvane.Engine;

namespace Morvane.Game.Editor;

/// <summary>The project's box colour on every wall of the battle box, while on.</summary>
public class EditorBoxChangeColor : Behaviour
{
    public bool changeColor;
    public GameObject[] box = Array.Empty<GameObject>();
    public Color color = Color.white;

    public override void Update()
    {
        if (!changeColor) return;
        foreach (var b in box)
        {
            var sr = b == null ? null : b.GetComponent<SpriteRenderer>();
            if (sr != null) sr.color = color;
        }
    }
}
