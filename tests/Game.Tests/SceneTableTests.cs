/*
 * Loads every registered scene in turn within one host, runs two steps of each, and fails on a
 * wrong build index or any logged error.
 */
using Morvane.Engine;

namespace Morvane.Game.Tests;

public class SceneTableTests
{
    [Fact]
    public void Every_build_index_loads_a_scene()
    {
        using var host = new HeadlessHost(SceneRegistry.Install);
        for (int i = 0; i < SceneRegistry.Count; i++)
        {
            host.LoadScene(i);
            host.Step(2);
            Assert.Equal(i, SceneManager.GetActiveScene().buildIndex);
        }
        Assert.Empty(host.Log.Errors);
    }
}
