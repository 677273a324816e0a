/*
 * Holds a rectangle as a corner and a size, with edges and centre derived on each read.
 */
namespace Morvane.Engine;

public struct Rect(float x, float y, float width, float height)
{
    public float x = x, y = y, width = width, height = height;

    public readonly float xMin => x;
    public readonly float yMin => y;
    public readonly float xMax => x + width;
    public readonly float yMax => y + height;
    public readonly Vector2 center => new(x + width / 2, y + height / 2);
    /// <summary>
    /// Half-open: points on xMax or yMax are outside, so a zero-sized rectangle contains nothing.
    /// </summary>
    public readonly bool Contains(Vector2 p) => p.x >= x && p.x < x + width && p.y >= y && p.y < y + height;
}
