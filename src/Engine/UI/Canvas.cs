namespace Morvane.Engine;

/// <summary>A screen-space layer for UI widgets; its children are laid out in canvas pixels.</summary>
public sealed class Canvas : Behaviour
{
    public int sortingOrder;
}
