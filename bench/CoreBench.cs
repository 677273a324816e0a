/*
 * Times two light scenes through Measure.Report, each in its own headless host: a whole battle in
 * which no attack is started, and a box controller alone that is told to move again and again.
 * Each fixture is wired by hand with the objects its components refer to, then a lambda steps that
 * host once per sample.
 */
using Morvane.Engine;
using Morvane.Game;
using Morvane.Game.Core;

namespace Morvane.Bench;

/// <summary>A battle at rest: the battle state, an idle text box and a box controller writing its walls every frame.</summary>
public static class CoreBench
{
    public static void Run()
    {
        using var host = new HeadlessHost();
        host.LoadFixture(_ =>
        {
            var settings = new GameObject(DataSettingTest.ObjectName).AddComponent<DataSettingTest>();
            settings.controller = "Keyboard";
            var bm = new GameObject(BattleLookup.BattleObjectName).AddComponent<BattleManager>();
            bm.pHealth = new GameObject("HP").AddComponent<TextMesh>();
            bm.pLevel = new GameObject("LV").AddComponent<TextMesh>();
            bm.pName = new GameObject("Name").AddComponent<TextMesh>();
            var box = new GameObject("Barrier").AddComponent<EditorVeskB>();
            box.left = new GameObject("L");
            box.right = new GameObject("R");
            box.top = new GameObject("T");
            box.bottom = new GameObject("B");
            var text = new GameObject("TextBox");
            text.AddComponent<TextMesh>();
            text.AddComponent<TextBat_Barrier>().textToShow = new[] { "* The boss blocks the way." };
        });
        Measure.Report("core: battle frame at rest", () => host.Step());

        using var boxOnly = new HeadlessHost();
        // Filled by the fixture callback and used by the measured lambda, so the scene must be
        // loaded before the report starts.
        EditorVeskB moving = null!;
        boxOnly.LoadFixture(_ =>
        {
            moving = new GameObject("Barrier").AddComponent<EditorVeskB>();
            moving.left = new GameObject("L");
            moving.right = new GameObject("R");
            moving.top = new GameObject("T");
            moving.bottom = new GameObject("B");
            moving.DefaultB = false;
        });
        // The counter lives outside the lambda and runs on through all its calls: StartBox is
        // called on calls 0, 30, 60 and so on, ahead of the step, and its cost counts in those
        // samples.
        int n = 0;
        Measure.Report("core: box controller, moving", () =>
        {
            if (n++ % 30 == 0)
                moving.StartBox(new Vector2(-1, 0), new Vector2(1, 0), new Vector2(0, 1), new Vector2(0, -1), 2, 2, 2, 2, 0.5f, 3f);
            boxOnly.Step();
        });
    }
}
