/*
 * Runs once, on Awake: if the language is Chinese, each assigned button gets its pair of sprites,
 * otherwise the buttons keep the ones they have.
 */
using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>With the language Chinese, gives the four menu buttons their Chinese sprites, plain and highlighted.</summary>
public class ButtonHighlightChinese : Behaviour
{
    public ButtonHighlight? b1;
    public ButtonHighlight? b2;
    public ButtonHighlight? b3;
    public ButtonHighlight? b4;
    public Sprite? fio;
    public Sprite? fih;
    public Sprite? acto;
    public Sprite? acth;
    public Sprite? ito;
    public Sprite? ith;
    public Sprite? mero;
    public Sprite? merh;

    public override void Awake()
    {
        if (!LanguageLists.IsChinese()) return;
        Set(b1, fio, fih);
        Set(b2, acto, acth);
        Set(b3, ito, ith);
        Set(b4, mero, merh);
    }

    static void Set(ButtonHighlight? b, Sprite? normal, Sprite? highlighted)
    {
        // A missing button is skipped, but a missing sprite is still written, replacing the
        // button's own with null.
        if (b == null) return;
        b.sprite = normal;
        b.spriteH = highlighted;
    }
}
