using Morvane.Engine;

namespace Morvane.Game.Editor;

/// <summary>Holds the run scene still until the player presses start.</summary>
public class LoadingERun : Behaviour
{
    public override void OnEnable() => Time.timeScale = 0;

    // Leaving the run scene from its start (Escape, X) must not freeze the next scene.
    public override void OnDestroy() => Time.timeScale = 1;

    public void runClick()
    {
        Time.timeScale = 1;
        // The press that started the battle is not also a cancel.
        var battle = GameObject.Find("BattleSystem")?.GetComponent<Core.BattleManager>();
        if (battle != null) battle.x = 0;
        gameObject.SetActive(false);
    }
}
