using Morvane.Engine;

namespace Morvane.Game.Editor;

/// <summary>Holds the run scene still until the player presses start; a press while the project's pictures load starts the battle once they are in.</summary>
public class LoadingERun : Behaviour
{
    public EditorCustomThings? eThings;
    public DialogEditorVeskMan? script;
    public TextMesh? title;
    public bool pending;

    public override void OnEnable() => Time.timeScale = 0;

    public override void Update()
    {
        if (!pending) return;
        if (eThings == null || eThings.gateOpen) Begin();
        else if (title != null) title.text = "LOADING";
    }

    // Leaving the run scene from its start (Escape, X) must not freeze the next scene.
    public override void OnDestroy() => Time.timeScale = 1;

    public void runClick()
    {
        pending = true;
        if (eThings == null || eThings.gateOpen) Begin();
    }

    void Begin()
    {
        pending = false;
        Time.timeScale = 1;
        // The press that started the battle is not also a cancel.
        var battle = GameObject.Find("BattleSystem")?.GetComponent<Core.BattleManager>();
        if (battle != null) battle.x = 0;
        gameObject.SetActive(false);
        script?.Next();
    }
}
