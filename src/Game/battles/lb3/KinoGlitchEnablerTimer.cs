using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Battles.LB3;

/// <summary>Switches the camera's glitch effect on or off a set time after it is enabled.</summary>
public class KinoGlitchEnablerTimer : Behaviour
{
    public AnalogGlitch? ana;
    public CamShake? cam;
    public float sec;
    public bool enable;

    public override void OnEnable() => Invoke(nameof(enit), sec);

    void enit() => GravenmorStaticClass.EnableShake(ana, null, enable);
}
