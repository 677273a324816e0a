using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Battles.Welk;

/// <summary>With the language Chinese, gives the first target of the Welk battle's menu manager its Chinese name when enabled.</summary>
public class NameBossChinese : Behaviour
{
    public string chineseName = "Vesked";
    public GameBattleManager? bmE;

    public override void OnEnable()
    {
        if (!LanguageLists.IsChinese()) return;
        if (bmE == null || bmE.boss == null || bmE.boss.Length == 0 || bmE.boss[0] == null) return;
        bmE.boss[0].name = chineseName;
    }
}
