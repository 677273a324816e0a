namespace Morvane.Engine;

public sealed class Button : Behaviour
{
    public bool interactable = true;
    public readonly UIEvent onClick = new();
    public readonly UIEvent onPointerDown = new();
    public readonly UIEvent onPointerUp = new();
}
