using System.Text;
using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>
/// The one look of the battle menus' choice lists (FIGHT's targets, ACT, ITEM, MERCY): the arrow
/// in the same place on every line, every name in one column, and a second column at a fixed
/// place whatever the first name's length (the menu's text is monospaced).
/// </summary>
public static class MenuList
{
    public const string Arrow = " → ";
    public const string NoArrow = "   ";
    /// <summary>Where the second column starts, in character cells from the line's start.</summary>
    public const int SecondColumn = 24;

    /// <summary>Starts entry <paramref name="i"/>; returns where its line began, for <see cref="End"/>.</summary>
    public static int Begin(StringBuilder sb, int i, bool chosen)
    {
        int lineStart = i % 2 == 0 ? sb.Length : -1;
        sb.Append(chosen ? Arrow : NoArrow).Append("* ");
        return lineStart;
    }

    /// <summary>Ends entry <paramref name="i"/>: pads to the second column, or ends the line.</summary>
    public static void End(StringBuilder sb, int i, int lineStart)
    {
        if (i % 2 == 1 || lineStart < 0)
        {
            sb.Append('\n');
            return;
        }
        int cells = 0;
        for (int k = lineStart; k < sb.Length; k++) cells += UnifontMetrics.Cells(sb[k]);
        sb.Append(' ', Math.Max(2, SecondColumn - cells));
    }

    /// <summary>A whole entry whose name needs nothing after it.</summary>
    public static void Entry(StringBuilder sb, int i, bool chosen, string? name)
    {
        int start = Begin(sb, i, chosen);
        sb.Append(name);
        End(sb, i, start);
    }
}
