using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game;

/// <summary>Chinese letters fill their whole cell: in Chinese, lines of them get more room between them than Latin lines need.</summary>
public class ChineseLineSpacing : Behaviour
{
    public float lineSpacing = 1.3f;

    public override void Start()
    {
        if (LanguageLists.IsChinese() && GetComponent<TextMesh>() is { } text) text.lineSpacing = lineSpacing;
    }
}
