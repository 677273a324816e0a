/*
 * Turns page presses into an offset and a reload of the comment list in onl. Both arrows change
 * page and leave the rest to updateText, which limits the page, sets off_set and then presses the
 * list's current order, 1 or 0 in idTab. The comment panel calls updateText too, to reload the
 * same page after a change.
 */
using System.Globalization;
using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Online;

/// <summary>The comment pager; closing it goes back to page 1, newest first.</summary>
public class OnlinePageSetterBattleCommentE : Behaviour
{
    public Text? pagetxt;
    public PanelCommentCoE? onl;
    public int page = 1;

    const string PageChinese = "页数 ";

    static bool Chinese => GravenmorStaticClass.CheckLanguage() == GravenmorStaticClass.chineseLanguage;

    public override void OnEnable()
    {
        if (Chinese && pagetxt != null) pagetxt.text = PageChinese + page.ToString(CultureInfo.InvariantCulture);
    }

    public void leftBTN() { page--; updateText(); }

    public void rightBTN() { page++; updateText(); }

    public void updateText()
    {
        // Left on page 1 gives 0, which becomes 1 again, so the first page reloads.
        if (page < 2) page = 1;
        Label();
        if (onl == null) return;
        onl.off_set = OnlineServer.OffsetOfPage(page);
        onl.getCountAgain();
        if (onl.idTab == 1) onl.FromOldToNewBTN();
        else if (onl.idTab == 0) onl.RecentBTN();
    }

    public override void OnDisable()
    {
        page = 1;
        Label();
        if (onl == null) return;
        onl.off_set = 0;
        onl.idTab = 0;
    }

    void Label()
    {
        if (pagetxt != null) pagetxt.text = (Chinese ? PageChinese : "Page ") + page.ToString(CultureInfo.InvariantCulture);
    }
}
