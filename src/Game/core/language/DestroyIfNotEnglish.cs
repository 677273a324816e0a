using Morvane.Engine;

namespace Morvane.Game.Core;

/// <summary>With the language Chinese, removes <see cref="g"/> (an English-only object) <see cref="sec"/> seconds after it starts.</summary>
public class DestroyIfNotEnglish : Behaviour
{
    public float sec;
    public GameObject? g;

    public override void Start()
    {
        if (LanguageLists.IsChinese() && g != null) Destroy(g, sec);
    }
}
