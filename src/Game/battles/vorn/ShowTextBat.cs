/*
 * Keeps the box in step with the manager by checking its state each frame, in order of priority:
 * the won line, a running FIGHT, an open menu page, then the idle line. The idle line is typed
 * once, on enabling or when a page closes, while the others are written whole and only when the
 * text differs. StopLine comes before each whole write, so a line still being typed cannot write
 * over it.
 */
using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Battles.Vorn;

/// <summary>The menu text box: types the idle line on the top menu, shows each menu page at once, and switches to the monologue after the win.</summary>
public class ShowTextBat : VornWriter
{
    public const float Speed = 0.045f;
    public const float PelloAfterWinX = 3.360181f;

    /// <summary>
    /// True once a page has covered the idle line, which tells Update to type that line again when
    /// textBat is empty.
    /// </summary>
    public bool show;
    public GameObject? fightBar;
    public GameObject? tests, pello, buttonz, checkone, vesk, veskD;

    public string nameBossChinese = " → * Vesk";
    public string textB1Chinese = " * 月光照在走廊上.";
    public string checkChinese = " → * 查看";
    public string checkedChinese = "   * 伤害 - ??? 防守 - ??? 现在,他准备好了";
    public string listItemChinese = " → * 方便面";
    public string ateChinese = "  * 你吃下了这碗方便面.\n  * 你的血量爆了.";
    public string spareChinese = " → * 饶恕";
    public string sparedChinese = " * 你打算饶恕Vesk,\n   但Ysolt不让你这么做";
    public string textB2Chinese = " *你觉得你的罪恶感在\n背上游走.";
    public string wonChinese = "* 胜利了! 你获得了 49700 经验 和1239 金币.\n 你的爱心增加了";

    static bool Chinese => GravenmorStaticClass.CheckLanguage() == GravenmorStaticClass.chineseLanguage;

    /// <summary>
    /// False when there is no record, so the text then stays English unless Chinese is on.
    /// </summary>
    static bool Vietnamese => DataTest.playerInstance is { lang: "Vietnamese" };

    public override void OnEnable()
    {
        TakeParts();
        // Cleared because the idle line is typed right here; left true, Update would start it a
        // second time.
        show = false;
        TypeIdle(Manager.Find());
    }

    /// <summary>The idle line in the language shown, or null when it has no twin there.</summary>
    public string? IdleLine(string textStar)
    {
        if (Chinese)
        {
            Debug.Log(textStar);
            return textStar switch
            {
                Manager.DefaultIdle => textB1Chinese,
                VornLines.SinsLine => textB2Chinese,
                VornLines.WonMid => VornLines.WonMidChinese,
                VornLines.Won => wonChinese,
                _ => null,
            };
        }
        if (Vietnamese)
        {
            // Vietnamese has twins for the two win lines only; other idle lines come back as they
            // were passed in.
            if (textStar == VornLines.WonMid) return VornLines.WonMidVietnamese;
            if (textStar == VornLines.Won) return VornLines.WonVietnamese;
        }
        return textStar;
    }

    void TypeIdle(Manager m)
    {
        var line = IdleLine(m.textStar);
        if (line != null) TypeLine(line, Speed);
        // With no twin nothing is typed, and the page before must not stay behind on the top menu.
        else if (mesh != null) mesh.text = "";
    }

    public override void Update()
    {
        var m = Manager.Find();
        // Tested first, so the won line shows whatever textBat holds.
        if (m.textStar == VornLines.Won)
        {
            StopLine();
            var won = IdleLine(m.textStar) ?? m.textStar;
            if (mesh != null && mesh.text != won) mesh.text = won;
            // Runs again on each frame Z is held, which does no harm since AfterWin only sets
            // fixed states and a fixed x.
            if (m.z >= 1) AfterWin();
            return;
        }
        if (m.textBat == Manager.FightState)
        {
            if (fightBar != null && !fightBar.activeSelf) fightBar.SetActive(true);
            StopLine();
            if (mesh != null && mesh.text.Length > 0) mesh.text = "";
            return;
        }
        if (m.textBat != "")
        {
            StopLine();
            var page = Chinese ? ChinesePage(m) : m.textBat;
            // A page with no Chinese twin gives null, and the mesh then keeps its last text.
            if (page != null && mesh != null && mesh.text != page) mesh.text = page;
            show = true;
            return;
        }
        if (show)
        {
            TypeIdle(m);
            show = false;
        }
    }

    string? ChinesePage(Manager m)
    {
        var t = m.textBat;
        // Holds the live HP, so it is no constant and cannot be a case of the switch below.
        if (t == m.FightTarget) return nameBossChinese + "(" + NumberText.Format(m.veskhealth) + "/" + NumberText.Format(m.veskmaxh) + ")";
        return t switch
        {
            Manager.ActTarget => nameBossChinese,
            Manager.ActCheck => checkChinese,
            Manager.CheckText => checkedChinese,
            Manager.ItemLine => listItemChinese,
            Manager.AteText => ateChinese,
            Manager.SpareLine => spareChinese,
            Manager.SpareRefused => sparedChinese,
            _ => null,
        };
    }

    void AfterWin()
    {
        tests?.SetActive(true);
        checkone?.SetActive(false);
        vesk?.SetActive(false);
        veskD?.SetActive(false);
        if (pello != null)
        {
            var p = pello.transform.localPosition;
            pello.transform.localPosition = new Vector3(PelloAfterWinX, p.y, p.z);
        }
        buttonz?.SetActive(false);
    }
}
