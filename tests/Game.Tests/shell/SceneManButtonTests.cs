/*
 * Runs a menu component that has none of its references set and checks that each gap is logged
 * while panel calls and a load still go through.
 */
using Morvane.Engine;
using Morvane.Game.Shell;

namespace Morvane.Game.Tests.shell;

public class SceneManButtonTests
{
    [Fact]
    public void A_menu_without_its_labels_and_panels_logs_each_missing_one_and_still_loads()
    {
        using var host = new HeadlessHost(SceneRegistry.Install);
        SceneManButton? m = null;
        host.LoadFixture(_ => m = new GameObject("Bare menu").AddComponent<SceneManButton>());
        host.Step();
        var errors = host.Log.Errors.Select(e => e.Message).ToList();
        foreach (var field in new[] { "text", "textLB3", "textEPop", "Apanel", "DisBKorvPhase", "LBVeskPhase", "LangPanel" })
            Assert.Contains(errors, e => e.Contains(field + " is not set"));
        m!.loadLBVesk();
        m.openAbout();
        m.closeAbout();
        m.loadLBVeskPhase3();
        host.Step();
        Assert.Equal(9, SceneManager.GetActiveScene().buildIndex);
        // Seven fields, seven errors: the calls above, which meet the missing labels and panels
        // again, must not log more.
        Assert.Equal(7, host.Log.Errors.Count());
    }
}
