using Morvane.Engine;

namespace Morvane.Game.Tests.Fixtures;

/// <summary>The scenes a test applies to, found by loading each one: battles built later join by themselves.</summary>
public static class BuiltScenes
{
    public static TheoryData<int> Where(Func<HeadlessHost, bool> keep)
    {
        var data = new TheoryData<int>();
        for (int i = 1; i < SceneRegistry.Count; i++)
        {
            using var host = new HeadlessHost(SceneRegistry.Install);
            host.LoadScene(i);
            if (keep(host)) data.Add(i);
        }
        return data;
    }
}
