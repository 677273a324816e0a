using Morvane.Engine;

namespace Morvane.Game.Battles.LB3;

/// <summary>Asks for 60 frames a second; the settings object, where there is one, sets the rate itself every frame.</summary>
public class fps60lm : Behaviour
{
    public override void Start() => Application.targetFrameRate = 60;
}
