/*
 * Moves the battle list between pages without leaving its tab. The arrows change page, then
 * updateText limits it to 1 or more, sets the list's off_set and presses the current tab again,
 * which clears the rows and requests new ones with that offset.
 */
using System.Globalization;
using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Online;

/// <summary>The browser's pager: ten records a page, no last page; a page change reloads the current tab.</summary>
public class OnlinePageSetterE : Behaviour
{
    public Text? pagetxt;
    public OnlineBattlesRencent? onl;
    public int page = 1;
    public string PageChinese = "页数 ";

    static bool Chinese => GravenmorStaticClass.CheckLanguage() == GravenmorStaticClass.chineseLanguage;

    public override void OnEnable()
    {
        // The list passes this pager on to its creator rows, whose press sets it back to page 1.
        if (onl != null) onl.pageSetter = this;
        if (Chinese && pagetxt != null) pagetxt.text = PageChinese + page.ToString(CultureInfo.InvariantCulture);
    }

    public void leftBTN() { page--; updateText(); }

    public void rightBTN() { page++; updateText(); }

    public void updateText()
    {
        if (page < 2) page = 1;
        ShowPage();
        if (onl == null) return;
        onl.off_set = OnlineServer.OffsetOfPage(page);
        onl.PressTab(onl.idTab);
    }

    /// <summary>
    /// Writes the label only, for callers that start their own load.
    /// </summary>
    public void ShowPage()
    {
        if (pagetxt != null) pagetxt.text = (Chinese ? PageChinese : "Page ") + page.ToString(CultureInfo.InvariantCulture);
    }
}
