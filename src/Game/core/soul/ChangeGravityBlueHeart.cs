// shell: filled by its own component
using Morvane.Engine;

namespace Morvane.Game;

/// <summary>The blue soul's gravity direction: 1 top, 2 down, 3 left, 4 right.</summary>
public class ChangeGravityBlueHeart : Behaviour
{
    public int index;
    public bool strongForce;

    public void gravityTop() { index = 1; }
    public void gravityDown() { index = 2; }
    public void gravityLeft() { index = 3; }
    public void gravityRight() { index = 4; }
    public void gravityTopLow() { index = 1; }
    public void gravityDownLow() { index = 2; }
    public void gravityLeftLow() { index = 3; }
    public void gravityRightLow() { index = 4; }
}
