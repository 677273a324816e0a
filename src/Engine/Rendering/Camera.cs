namespace Morvane.Engine;

public sealed class Camera : Behaviour
{
    public float orthographicSize = 5f;
    public bool orthographic = true;
    public Color backgroundColor = Color.black;

    public static Camera? main => FindObjectOfType<Camera>();
}
