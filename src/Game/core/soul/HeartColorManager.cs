using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>The soul's mode switch: 1 shows the red mode object, 2 the blue one; other values change nothing.</summary>
public class HeartColorManager : Behaviour
{
    public int index = 1;
    public GameObject? red;
    public GameObject? blue;

    public override void Update()
    {
        if (index == 1)
        {
            Show(red, true);
            Show(blue, false);
        }
        else if (index == 2)
        {
            Show(blue, true);
            Show(red, false);
        }
    }

    static void Show(GameObject? g, bool on)
    {
        if (g != null) g.SetActive(on);
    }
}
