using Morvane.Engine;
using Morvane.Game.Core;
using Morvane.Game.Tests.Fixtures;

namespace Morvane.Game.Tests.core;

/// <summary>The four choice lists of each battle's menu, as they line up in the monospaced text box.</summary>
public class MenuListLookTests
{
    // The battles whose menu opens its lists in the text box (SC's and an editor run's differ).
    public static TheoryData<int> MenuBattles() => BuiltScenes.Where(static host =>
    {
        host.Step(2);
        return BattleLookup.Battle() is { yourturn: true, textBat: not null } && OpenLists(host).Count > 0;
    });

    static int Cells(string s) => s.Sum(c => UnifontMetrics.Cells(c));

    /// <summary>FIGHT, ACT, ITEM and MERCY in turn: the lists they show, back out of each.</summary>
    static List<string> OpenLists(HeadlessHost host)
    {
        var lists = new List<string>();
        for (int button = 1; button <= 4; button++)
        {
            var cursor = EngineObject.FindObjectOfType<ManagerHighlightButton>(true)!;
            for (int n = 0; n < 4 && cursor.indexButton > button; n++) host.Tap(KeyCode.LeftArrow);
            for (int n = 0; n < 4 && cursor.indexButton < button; n++) host.Tap(KeyCode.RightArrow);
            if (cursor.indexButton != button) continue;
            host.Tap(KeyCode.Z);
            string shown = BattleLookup.Battle()!.textBat!.textSelected;
            if (shown.Contains("* ")) lists.Add(shown);
            host.Tap(KeyCode.X);
            host.Tap(KeyCode.X);
        }
        return lists;
    }

    [Theory]
    [MemberData(nameof(MenuBattles))]
    public void Every_list_has_its_arrow_and_its_names_in_the_same_columns(int scene)
    {
        using var host = new HeadlessHost(SceneRegistry.Install);
        host.LoadScene(scene);
        host.Step(2);
        var lists = OpenLists(host);
        Assert.NotEmpty(lists);
        foreach (var list in lists)
            foreach (var line in list.Split('\n', StringSplitOptions.RemoveEmptyEntries))
            {
                if (!line.Contains("* ")) continue;
                int first = line.IndexOf("* ", StringComparison.Ordinal);
                Assert.True(Cells(line[..first]) == 3, $"\"{line}\": the first name is not in the name column");
                Assert.True(line[..first].Trim() is "" or "→", $"\"{line}\": the arrow is out of its place");
                int second = line.IndexOf("* ", first + 2, StringComparison.Ordinal);
                if (second < 0) continue;
                Assert.True(Cells(line[..second]) == MenuList.SecondColumn + 3, $"\"{line}\": the second name is out of its column");
            }
    }
}
