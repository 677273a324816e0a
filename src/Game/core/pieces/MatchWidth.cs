using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>Keeps a fixed world width across the screen, whatever the screen's shape.</summary>
public class MatchWidth : Behaviour
{
    public float sceneWidth = 10f;

    Camera? cam;

    public override void Update()
    {
        cam ??= GetComponent<Camera>();
        if (cam == null || Screen.width <= 0) return;
        cam.orthographicSize = sceneWidth / Screen.width * 0.5f * Screen.height;
    }
}
