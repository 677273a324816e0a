/*
 * Runs the two Vesk battle scenes one at a time in a headless host and checks the texts on screen
 * for each stored language. The order matters: Store comes first, then the host is built, then the
 * scene is loaded and stepped, so the scene starts with the language already in place. ActPage
 * drives the battle through its public fields instead of key presses. The last test needs no host
 * and only compares list lengths.
 */
using Morvane.Engine;
using Morvane.Game.Battles.EVesk;
using Morvane.Game.Core;
using Morvane.Game.Battles.VeskC;

namespace Morvane.Game.Tests.language;

/// <summary>The VeskC and EVesk battles started on their own in the stored language.</summary>
public class VeskLanguageTests : LanguageTest
{
    static BattleManager Battle => BattleLookup.Battle()!;

    /// <summary>
    /// Sets the button and page fields directly, steps one frame so the battle refreshes
    /// textSelected, and keeps that text before choiceButton goes back to 0. The page stays at 1
    /// afterwards.
    /// </summary>
    static string ActPage(HeadlessHost host)
    {
        Battle.choiceButton = 2;
        Battle.choiceButtonPage = 1;
        host.Step();
        string shown = Battle.textBat!.textSelected;
        Battle.choiceButton = 0;
        host.Step();
        return shown;
    }

    [Theory]
    [InlineData("Chinese", "佩洛", " → * 维斯克", " * Dreadwick演示\n 失误次数: ")]
    [InlineData("", "PELLO", " → * Vesk", " * Dreadwick DEMO\n Number of miss: ")]
    public void The_demo_shows_the_stored_language(string stored, string name, string act, string box)
    {
        Store(stored);
        using var host = new HeadlessHost(SceneRegistry.Install);
        host.LoadScene(SceneIds.VeskCBattle);
        host.Step(2);
        var script = EngineObject.FindObjectOfType<DialogVeskCMan>()!;
        // In either language the demo label takes the line the script stands at.
        Assert.Equal("demo 1", script.veskwelk!.textToShow[0]);
        host.StepSeconds(3);
        // The theory passes the text up to the counter, and the "0" added here is the count before
        // any miss.
        Assert.Equal(box + "0", Battle.textBat!.GetComponent<TextMesh>()!.text);
        Assert.Equal(name, Battle.pName!.text);
        Assert.Equal(act, ActPage(host));
    }

    [Theory]
    [InlineData("Chinese", " → * 维斯克", " * 维斯克又哼起了同一首曲子。", " * 你又回来了。")]
    [InlineData("", " → * Vesk", EVeskScene.NarratorLine, " * You came back.")]
    public void The_loop_shows_the_stored_language(string stored, string act, string narrator, string line0)
    {
        Store(stored);
        using var host = new HeadlessHost(SceneRegistry.Install);
        host.LoadScene(SceneIds.EVeskBattle);
        host.Step(2);
        var script = EngineObject.FindObjectOfType<DialogEVeskMan>()!;
        Assert.Equal(narrator, Battle.textBat!.textToShow[1]);
        Assert.Equal(act, ActPage(host));
        script.Next();
        host.StepSeconds(3);
        // StartsWith checks the beginning alone, so text following the first line does not matter.
        Assert.StartsWith(line0, script.veskwelk!.GetComponent<TextMesh>()!.text);
    }

    [Fact]
    public void Every_Chinese_list_matches_its_English_texts()
    {
        Assert.Equal(VeskCScene.BossLines.Length, Json.FromJson<ListDialogue>(VeskCChinese.BossLines)!.dialogue.Count);
        Assert.Equal(2, Json.FromJson<ListDialogue>(VeskCChinese.TextBoxLines)!.dialogue.Count);
        Assert.Equal(EVeskScene.BossLines.Length, Json.FromJson<ListDialogue>(EVeskChinese.BossLines)!.dialogue.Count);
        Assert.Equal(2, Json.FromJson<ListDialogue>(EVeskChinese.TextBoxLines)!.dialogue.Count);
    }
}
