using Morvane.Engine;

namespace Morvane.Game.Shell;

/// <summary>Developer aid: shows the name of the last controller button pressed. Not placed in shipped scenes.</summary>
public class testSc : Behaviour
{
    string joystickButton = "";
    static readonly string[] names = Enumerable.Range(0, 20).Select(k => "joystick button " + k).ToArray();
    static readonly GUIStyle style = new() { fontSize = 60 };

    public string lastButton => joystickButton;

    public override void Update()
    {
        foreach (var n in names)
            if (Input.GetKeyDown(n)) joystickButton = n;
    }

    public override void OnGUI()
    {
        GUI.Label(new Rect(Screen.width / 2f - 100, Screen.height / 2f, 500, 500), joystickButton, style);
    }
}
