using Morvane.Engine;

namespace Morvane.Game.Shell;

/// <summary>How a menu button looks plain and while the keyboard cursor rests on it.</summary>
public class MenuButtonLook : Behaviour
{
    public Image? image;
    public Text? label;
    public Sprite? normal;
    public Sprite? lit;
    public Color normalColor = Color.white;
    public Color litColor = new(1f, 0.95f, 0.25f, 1f);

    public bool isLit { get; private set; }

    public void SetLit(bool on)
    {
        isLit = on;
        if (image != null) image.sprite = on && lit != null ? lit : normal;
        if (label != null) label.color = on ? litColor : normalColor;
    }
}
