using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>With the language Chinese, shows four Chinese sprites on four renderers when it wakes.</summary>
public class Mirl4ButtonChinese : Behaviour
{
    public Sprite? s1;
    public Sprite? s2;
    public Sprite? s3;
    public Sprite? s4;
    public SpriteRenderer? g1;
    public SpriteRenderer? g2;
    public SpriteRenderer? g3;
    public SpriteRenderer? g4;

    public override void Awake()
    {
        if (!LanguageLists.IsChinese()) return;
        if (g1 != null) g1.sprite = s1;
        if (g2 != null) g2.sprite = s2;
        if (g3 != null) g3.sprite = s3;
        if (g4 != null) g4.sprite = s4;
    }
}
