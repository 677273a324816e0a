using Morvane.Engine;

namespace Morvane.Game.Shell;

/// <summary>A timed screen: after sec seconds it gives way to canvas; a press shortens what is left to one second.</summary>
public class touchSkip : Behaviour
{
    public GameObject? canvas;
    public float sec = 65f;
    bool skip;

    public override void Start() => Invoke(nameof(End), sec);

    public override void Update()
    {
        if (skip || !Input.GetMouseButtonDown(0)) return;
        CancelInvoke(nameof(End));
        Invoke(nameof(End), 1f);
        skip = true;
    }

    void End()
    {
        if (canvas != null) canvas.SetActive(true);
        gameObject.SetActive(false);
    }
}
