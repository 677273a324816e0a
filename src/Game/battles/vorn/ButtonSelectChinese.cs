using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Battles.Vorn;

/// <summary>In Chinese the four menu buttons take their Chinese sprites when the menu wakes.</summary>
public class ButtonSelectChinese : Behaviour
{
    public ButtonSelect? b1, b2, b3, b4;
    public Sprite? fio, fih, acto, acth, ito, ith, mero, merh;

    public override void Awake()
    {
        if (GravenmorStaticClass.CheckLanguage() != GravenmorStaticClass.chineseLanguage) return;
        Set(b1, fio, fih);
        Set(b2, acto, acth);
        Set(b3, ito, ith);
        Set(b4, mero, merh);
    }

    static void Set(ButtonSelect? b, Sprite? normal, Sprite? lit)
    {
        if (b == null) return;
        b.sprite = normal;
        b.spriteH = lit;
    }
}
