using Morvane.Engine;
using Morvane.Game.Battles.Vorn;

namespace Morvane.Game.Tests;

/// <summary>Plays scene 2 with keys: the walk-in, the battle to the win and its last words; the loss and the retry.</summary>
public class VornBattleTests : VornPlay
{
    [Fact]
    public void A_player_walks_in_fights_ten_hits_and_hears_the_last_words_to_the_end()
    {
        Load(() => Settings(alwaysFull: true));
        var scene = EngineObject.FindObjectOfType<ShowText>(true)!;
        Assert.True(GameObject.Find("LanguagePanel") != null);
        TapZ();
        Assert.Null(GameObject.Find("LanguagePanel"));
        Assert.Equal("English", Data.lang);

        // Walk right until the corridor's stop holds the figure.
        var walker = GameObject.Find("Pello")!;
        host.Input.Press(KeyCode.RightArrow);
        for (int i = 0; i < 600 && walker.GetComponent<MoveHeart>()!.enabled; i++) { host.Step(); if (M.musicb!.GetComponent<AudioSource>()!.isPlaying) throw new Exception("playing at " + i + " x " + walker.transform.position.x); }
        host.Input.Release(KeyCode.RightArrow);
        Assert.InRange(walker.transform.position.x, VornScene.StopX - 0.6f, VornScene.StopX);
        Assert.False(M.musicb!.GetComponent<AudioSource>()!.isPlaying);
        host.StepSeconds(1.6f);
        Assert.True(M.musicb.GetComponent<AudioSource>()!.isPlaying);
        StepUntil(() => scene.isActiveAndEnabled, 5, "the monologue");
        StepUntil(() => M.s3!.activeSelf, 41, "the battle");
        Assert.Empty(host.Log.Errors);
        Assert.False(M.s1!.activeSelf);
        host.Step(2);
        Assert.True(M.battle_yourturn);
        Assert.Equal("44/44", M.text!.text);

        int hits = 0;
        while (M.veskhealth > 0)
        {
            Fight();
            hits++;
            SitOutTurn();
            Assert.True(hits <= 10, "more than ten hits");
        }
        Assert.Equal(10, hits);
        Assert.Equal(-10, M.veskhealth);

        StepUntil(() => M.textStar == VornLines.Won, 10, "the win text");
        Assert.Equal("LV 20", GameObject.Find("Level")!.GetComponent<TextMesh>()!.text);
        TapZ();
        var words = EngineObject.FindObjectOfType<ShowText2>()!;
        Assert.NotNull(words);
        var mesh = words.GetComponent<TextMesh>()!;
        for (int line = 2; line <= 33; line++)
        {
            StepUntil(() => !words.Typing, 5, "line " + (line - 1));
            TapZ();
        }
        StepUntil(() => GameObject.Find("Ending") != null, 1, "the ending");
        Assert.Equal("", mesh.text);
        Assert.Empty(host.Log.Errors);
    }
}
