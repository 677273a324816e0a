using Morvane.Engine;
using Morvane.Game.Core;
using Morvane.Game.Tests.Fixtures;

namespace Morvane.Game.Tests.core;

/// <summary>The boss's words in every battle with a speech bubble: they show only in the bubble.</summary>
public class BossWordsTests
{
    public static TheoryData<int> BattlesWithABubble() =>
        BuiltScenes.Where(static _ => EngineObject.FindObjectOfType<BattleManager>(true) != null && Bubbles().Any());

    static IEnumerable<SpriteRenderer> Bubbles() =>
        EngineObject.FindObjectsOfType<SpriteRenderer>(true).Where(r => ReferenceEquals(r.sprite, GameArt.SpeechBubble));

    /// <summary>The boss's writers: every typewriter but the battle's own text box.</summary>
    static IEnumerable<TextMesh> BossWords(BattleManager battle) =>
        EngineObject.FindObjectsOfType<TextBat_Barrier>(true)
            .Where(w => !ReferenceEquals(w, battle.textBat))
            .Select(w => w.GetComponent<TextMesh>()!)
            .Where(t => t != null && t.gameObject.activeInHierarchy && t.enabled && !string.IsNullOrWhiteSpace(t.text));

    [Theory]
    [MemberData(nameof(BattlesWithABubble))]
    public void Over_several_turns_the_boss_speaks_only_in_a_shown_bubble(int scene)
    {
        using var host = new HeadlessHost(SceneRegistry.Install);
        host.LoadScene(scene);
        // Z every few frames: FIGHT, each line, each attack, turn after turn.
        for (int frame = 0; frame < 60 * 45; frame++)
        {
            if (frame % 12 == 0) host.Input.Press(KeyCode.Z);
            else host.Input.Release(KeyCode.Z);
            host.Step();
            var battle = BattleLookup.Battle();
            if (battle == null) continue;
            var words = BossWords(battle).ToList();
            if (words.Count == 0) continue;
            bool bubbleShown = Bubbles().Any(b => b.gameObject.activeInHierarchy && b.enabled);
            Assert.True(bubbleShown, $"frame {frame}: \"{words[0].text}\" shows with no bubble");
        }
    }
}
