namespace Morvane.Engine;

/// <summary>Fills the raw input of a frame: the window's keyboard, mouse and controllers, or a test script.</summary>
public interface IInputSource
{
    void Poll(InputFrame frame);
}
