/*
 * Loads the Welk battle with Chinese as the stored language and checks names, lines, the reset
 * prompt and two menu pages. The language is stored before the host is built, so the scene already
 * starts with it.
 */
using Morvane.Engine;
using Morvane.Game.Tests.language;
using Morvane.Game.Battles.Welk;
using Morvane.Game.Core;

namespace Morvane.Game.Tests.battles;

/// <summary>The Welk battle started with Chinese stored: names, lines, menu pages and the item bag.</summary>
public class WelkChineseTests : LanguageTest
{
    [Fact]
    public void The_battle_shows_its_chinese_texts()
    {
        Store("Chinese");
        using var host = new HeadlessHost(SceneRegistry.Install);
        host.LoadScene(SceneIds.WelkBattle);
        host.Step(2);
        var battle = BattleLookup.Battle()!;
        var script = EngineObject.FindObjectOfType<DialogWelkVeskMan>()!;
        var writer = script.veskwelk!;

        Assert.Equal("佩洛", battle.pName!.text);
        Assert.Equal(" * 维斯克挡住了桥。", battle.textBat!.textToShow[0]);
        Assert.Equal(" * 寒风停了。", battle.textBat.textToShow[1]);
        // The script addresses lines by index, so the translation needs exactly as many as the
        // boss has.
        Assert.Equal(WelkScene.BossLines.Length, writer.textToShow.Length);
        Assert.StartsWith(" * 哦。", writer.textToShow[0]);
        Assert.Contains('\n', writer.textToShow[0]);
        Assert.Equal("Z  再来        X  菜单", script.resetBtn!.GetComponentInChildren<TextMesh>(true)!.text);

        // The menu state is set directly instead of by keys, which spares playing the opening; one
        // step then redraws the text.
        battle.yourturn = true;
        battle.choiceButton = 2;
        battle.choiceButtonPage = 1;
        host.Step();
        Assert.Equal(" → * 维斯克", battle.textBat.textSelected);
        battle.choiceButton = 3;
        host.Step();
        Assert.StartsWith(" → * 霜面包", battle.textBat.textSelected);
        Assert.Empty(host.Log.Errors);
    }
}
