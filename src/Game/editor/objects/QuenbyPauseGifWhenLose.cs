using Morvane.Engine;

namespace Morvane.Game.Editor;

/// <summary>Sits on the game-over panel: the boss GIF stands still behind it.</summary>
public class QuenbyPauseGifWhenLose : Behaviour
{
    public GifImage? gifveskController;

    public override void Update() => gifveskController?.Pause();
}
