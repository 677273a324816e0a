using Morvane.Engine;

namespace Morvane.Game.Editor;

/// <summary>
/// Sets the camera's glitch when switched on and zooms the camera after its start time. Neither is
/// undone when the ACT ends: shared battles count on the look lasting until the next effect.
/// </summary>
public class CameraEGController : Behaviour
{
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
    public AnalogGlitch? ag;
    public Camera? cam;
    public float startSize;
    public float i;
    public bool runit;

    /// <summary>Sizes beyond these would show nothing or everything at a dot.</summary>
    const float MinSize = 0.05f, MaxSize = 1000;

    public override void OnEnable()
    {
        if (ag != null)
        {
            ag.scanLineJitter = scanLineJitter;
            ag.verticalJump = verticalJump;
            ag.horizontalShake = horizontalShake;
            ag.colorDrift = colorDrift;
            ag.enabled = analogGlitchEnable;
        }
        runit = false;
        i = 0;
        CancelInvoke(nameof(StartIT));
        if (cameraSizeEnable) Invoke(nameof(StartIT), startTime);
    }

    public void StartIT()
    {
        if (cam != null) startSize = cam.orthographicSize;
        runit = true;
    }

    public override void Update()
    {
        if (!runit || cam == null) return;
        float goal = Mathf.Clamp(cameraSize, MinSize, MaxSize);
        if (i < lerpTime)
        {
            i += Time.deltaTime;
            float t = i / lerpTime;
            if (easingOutEnable) t = 1 - (1 - t) * (1 - t);
            cam.orthographicSize = startSize + Mathf.Clamp01(t) * (goal - startSize);
        }
        else cam.orthographicSize = goal;
    }
}
