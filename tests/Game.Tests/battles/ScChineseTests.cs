using Morvane.Engine;
using Morvane.Game.Battles.SC;
using Morvane.Game.Core;
using Morvane.Game.Tests.language;

namespace Morvane.Game.Tests.battles;

/// <summary>The SC battle started with Chinese stored: names, lines, acts, system lines and the end of the demo.</summary>
public class ScChineseTests : LanguageTest
{
    [Fact]
    public void The_battle_shows_its_chinese_texts()
    {
        Store("Chinese");
        using var host = new HeadlessHost(SceneRegistry.Install);
        host.LoadScene(SceneIds.SCBattle);
        host.Step(2);
        var battle = BattleLookup.Battle()!;
        var script = EngineObject.FindObjectOfType<DialogSCVeskMan>(true)!;
        var menu = battle.GetComponent<GameBattleManagerSC1>()!;

        Assert.Equal("佩洛", battle.pName!.text);
        Assert.Equal(" * Vesk转动着他的枪的转轮.", battle.textBat!.textToShow[0]);
        Assert.Equal(ScScene.BossLines.Length, script.veskwelk!.textToShow.Length);
        Assert.StartsWith(" * 原来", script.veskwelk.textToShow[0]);
        Assert.Equal(ScChinese.BossName, menu.boss[0].name);
        Assert.Equal(new[] { "查看", "治愈" }, menu.acts.Select(a => a.name));
        Assert.Equal("余烬挞", menu.itemBag[0].name);

        // The system lines and the spare come in Chinese; eating stays English in every language.
        script.talking = true;
        script.index = 17;
        script.veskwelk.nextText = true;
        host.Tap(KeyCode.Z);
        Assert.Equal(" * 快开枪", battle.textBat.textToShow[0]);
        var end = script.atk[DialogSCVeskMan.DemoContainer].transform;
        Assert.Equal("演示结束", end.Find("DemoEnded")!.GetComponent<TextMesh>()!.text);
        Assert.Equal("Z  再来    X  菜单", end.Find("DemoHint")!.GetComponent<TextMesh>()!.text);
        Assert.Empty(host.Log.Errors);
    }
}
