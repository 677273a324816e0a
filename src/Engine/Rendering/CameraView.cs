namespace Morvane.Engine;

/// <summary>
/// The camera the frame is seen through. The view is centred on <see cref="position"/> (shake
/// included), turned by <see cref="rotation"/> degrees about the view axis (counter-clockwise on
/// screen for positive values, as the camera object's z rotation), and shows
/// 2 × orthographicSize world units from bottom to top; the width follows the screen's aspect.
/// </summary>
public struct CameraView
{
    /// <summary>False when no camera is active: the backend clears to black and draws only the UI.</summary>
    public bool present;
    public Vector2 position;
    public float depth;
    public float orthographicSize;
    public float rotation;
    public Color backgroundColor;
    /// <summary>What the shaker added this frame (already contained in position and rotation).</summary>
    public Vector2 shakeOffset;
    public float shakeRotation;
    public GlitchView glitch;
    public Camera? camera;
}
