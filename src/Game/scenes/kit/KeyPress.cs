using Morvane.Engine;

namespace Morvane.Game;

/// <summary>A scene button for the keyboard: one key that Z and X do not already play.</summary>
public class KeyPress : Behaviour
{
    public KeyCode key = KeyCode.E;
    [SharedWithCopies("one per scene, never copied")]
    public readonly UIEvent onPress = new();

    public override void Update()
    {
        if (Input.GetKeyDown(key)) onPress.Invoke();
    }
}
