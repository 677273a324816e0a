/*
 * Loads scenes 1 up to the last registered one, each in a fresh headless host, and compares draw
 * order inside the Default sorting layer: blaster sprites must sort strictly below the boss's
 * lowest sprite, since an equal order fails too.
 */
using Morvane.Engine;
using Morvane.Game.Core;
using Morvane.Game.Battles.Family;

namespace Morvane.Game.Tests.core;

/// <summary>Blasters against the boss in every battle that has both.</summary>
public class BlasterOrderTests
{
    [Fact]
    public void No_blaster_or_beam_draws_over_the_boss()
    {
        // Counts the scenes that had both sides to compare; without it, a run in which each scene
        // was skipped would pass with nothing checked.
        int checkedBattles = 0;
        for (int i = 1; i < SceneRegistry.Count; i++)
        {
            using var host = new HeadlessHost(SceneRegistry.Install);
            host.LoadScene(i);
            var blasters = EngineObject.FindObjectsOfType<DrevanBAnimVyr>(true)
                .SelectMany(b => b.GetComponentsInChildren<SpriteRenderer>(true)).ToList();
            var boss = EngineObject.FindObjectOfType<VeskDodgeVyr>(true);
            if (blasters.Count == 0 || boss == null) continue;
            checkedBattles++;
            var bossSprites = boss.GetComponentsInChildren<SpriteRenderer>(true).Where(r => r.sortingLayerName == "Default").ToList();
            Assert.NotEmpty(bossSprites);
            int lowestBoss = bossSprites.Min(r => r.sortingOrder);
            foreach (var sr in blasters.Where(r => r.sortingLayerName == "Default"))
                Assert.True(sr.sortingOrder < lowestBoss, $"scene {i}: {sr.name} ({sr.sortingOrder}) draws over the boss ({lowestBoss})");
        }
        Assert.True(checkedBattles > 0);
    }
}
