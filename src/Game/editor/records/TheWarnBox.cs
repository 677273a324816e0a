using Morvane.Engine;

namespace Morvane.Game.Editor;

/// <summary>A warning box, or a heal box that adds healValue once while the soul is inside.</summary>
public class TheWarnBox
{
    public int indexATK;
    public float startTime;
    public Vector2 pos;
    public Vector2 scale;
    public string text = "";
    public float TimeVisible;
    public bool soundEnable;
    public bool heal;
    public float healValue;
}
