/*
 * Loads scenes by build index in a headless host and checks that index, id constant, listed name
 * and active scene agree. Each test keeps one host for its whole loop, so scenes must also load
 * after one another.
 */
using Morvane.Engine;
using Morvane.Game.Core;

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

    [Fact]
    public void Each_scene_id_stands_at_its_name_and_loads_the_scene_of_that_name()
    {
        var ids = typeof(SceneIds).GetFields().Where(f => f.IsLiteral).ToList();
        // Field names are distinct, so equal counts plus the name match below give every entry of
        // Names exactly one id.
        Assert.Equal(SceneIds.Names.Length, ids.Count);
        using var host = new HeadlessHost(SceneRegistry.Install);
        foreach (var id in ids)
        {
            int index = (int)id.GetRawConstantValue()!;
            Assert.Equal(id.Name, SceneIds.Names[index]);
            host.LoadScene(index);
            host.Step();
            Assert.Equal(id.Name, SceneManager.GetActiveScene().name);
        }
    }
}
