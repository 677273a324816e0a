using Morvane.Engine;
using Morvane.Game.Battles.LB3;
using Morvane.Game.Tests.language;
using Morvane.Game.Core;

namespace Morvane.Game.Tests.battles;

/// <summary>The LB battles started with Chinese stored: the boss's lines and the blank turn's text in each phase.</summary>
public class LbChineseTests : LanguageTest
{
    [Theory]
    [InlineData(SceneIds.LBBattlePhase3, " * 你又回来了。", " * 赶紧干掉他吧.")]
    [InlineData(SceneIds.LBBattlePhase2, " * 这次我不会", " * He is now much serious than before.")]
    public void The_lines_are_chinese_and_the_blank_turn_says_its_text(int scene, string firstLine, string blank)
    {
        Store("Chinese");
        using var host = new HeadlessHost(SceneRegistry.Install);
        host.LoadScene(scene);
        host.Step(2);
        var script = EngineObject.FindObjectOfType<LbDialog>()!;
        // The bubble's lines are put in place when it first shows.
        script.bubbletext!.SetActive(true);
        host.Step();
        Assert.StartsWith(firstLine, script.veskwelk!.textToShow[0]);
        if (script is DialogVeskLB3Man lb3) lb3.justBlankATK();
        else ((DialogVeskLB2Man)script).justBlankATK();
        Assert.Equal(blank, script.systemText!.textToShow[0]);
        Assert.Empty(host.Log.Errors);
    }
}
