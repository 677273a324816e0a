namespace Morvane.Game.Editor;

/// <summary>A glitch and a zoom of the camera during an ACT.</summary>
public class TheCameraEffect
{
    public int indexATK;
    public float startTime;
    public bool analogGlitchEnable;
    public float scanLineJitter;
    public float verticalJump;
    public float horizontalShake;
    public float colorDrift;
    public bool cameraSizeEnable;
    public float cameraSize = 5.5f;
    public float lerpTime = 0.5f;
    public bool easingOutEnable;
}
