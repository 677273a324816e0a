using Morvane.Engine;
using Morvane.Game.Battles.SC;
using Morvane.Game.Core;

namespace Morvane.Game.Battles.SC;

/// <summary>With the language Chinese, gives the first target of the SC battle's menu manager its Chinese name when enabled.</summary>
public class NameBossChineseSC1 : Behaviour
{
    public string chineseName = "Vesked";
    public GameBattleManagerSC1? bmE;

    public override void OnEnable()
    {
        if (!LanguageLists.IsChinese()) return;
        if (bmE == null || bmE.boss == null || bmE.boss.Length == 0 || bmE.boss[0] == null) return;
        bmE.boss[0].name = chineseName;
    }
}
