/*
 * Feeds camera effect records to the base loader, whose runIt clones cameraEG under the ACT
 * container and calls Configure. Configure copies the glitch, shake and camera size settings onto
 * the clone's controller.
 */
using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Editor;

/// <summary>Builds the camera effects; the template is inactive itself, so the clones are left as they come.</summary>
public class EditorListCameraEffectATK : EditorEffectLoader<ListCameraEffect, TheCameraEffect>
{
    public GameObject? cameraEG;

    protected override ProjectFile File => ProjectFiles.EditorListCameraEffectATK;
    protected override GameObject? Template => cameraEG;
    protected override List<TheCameraEffect>? Records(ListCameraEffect root) => root.cameraEffect;
    protected override int Act(TheCameraEffect r) => r.indexATK;
    protected override bool Deactivates => false;

    protected override void Configure(TheCameraEffect r, GameObject clone)
    {
        var e = clone.GetComponent<EnableAfter>()!;
        e.time = r.startTime;
        // The controller is reached through g of the clone's EnableAfter, so the template needs
        // that component with g set, or the build stops with an exception. The start time goes to
        // both components.
        var c = e.g!.GetComponent<CameraEGController>()!;
        c.startTime = r.startTime;
        c.analogGlitchEnable = r.analogGlitchEnable;
        c.scanLineJitter = r.scanLineJitter;
        c.verticalJump = r.verticalJump;
        c.horizontalShake = r.horizontalShake;
        c.colorDrift = r.colorDrift;
        c.cameraSizeEnable = r.cameraSizeEnable;
        c.cameraSize = r.cameraSize;
        c.lerpTime = r.lerpTime;
        c.easingOutEnable = r.easingOutEnable;
    }
}
