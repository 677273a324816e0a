namespace Morvane.Game.Editor;

/// <summary>The root record of the camera effects file.</summary>
public class ListCameraEffect
{
    public List<TheCameraEffect> cameraEffect = new();
}
