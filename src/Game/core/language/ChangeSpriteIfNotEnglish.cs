using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>With the language Chinese, shows the Chinese sprite <see cref="s"/> on <see cref="r"/> when it wakes.</summary>
public class ChangeSpriteIfNotEnglish : Behaviour
{
    public Sprite? s;
    public SpriteRenderer? r;

    public override void Awake()
    {
        if (LanguageLists.IsChinese() && r != null) r.sprite = s;
    }
}
