using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Editor;

/// <summary>
/// The project's button colour: while on, the four menu buttons wear white pictures (plain, then
/// highlighted, each in the order FIGHT, ACT, ITEM, MERCY) tinted with <see cref="color"/>.
/// </summary>
public class EditorBtnColorChanger : Behaviour
{
    public bool changeColor;
    public Sprite?[] btnWhite = new Sprite?[8];
    public GameObject? fibtn;
    public GameObject? acbtn;
    public GameObject? ibtn;
    public GameObject? spbtn;
    public Color color = Color.white;

    public override void Update()
    {
        if (!changeColor) return;
        Dress(fibtn, 0);
        Dress(acbtn, 1);
        Dress(ibtn, 2);
        Dress(spbtn, 3);
    }

    void Dress(GameObject? button, int i)
    {
        if (button == null) return;
        var h = button.GetComponent<ButtonHighlight>();
        if (h != null && btnWhite.Length >= 8)
        {
            h.sprite = btnWhite[i];
            h.spriteH = btnWhite[i + 4];
        }
        var sr = button.GetComponent<SpriteRenderer>();
        if (sr != null) sr.color = color;
    }
}
