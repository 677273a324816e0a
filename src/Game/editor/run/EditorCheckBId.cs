using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Editor;

/// <summary>Shows the id of a downloaded battle and starts its view report; hides itself on a run from the editor.</summary>
public class EditorCheckBId : Behaviour
{
    public GameObject? addView;
    string idChinese = "账号: ";

    public override void Awake()
    {
        var settings = DataSettingTest.Find();
        if (settings == null || !settings.runOnlineBattle)
        {
            gameObject.SetActive(false);
            return;
        }
        settings.runOnlineBattle = false;
        var text = GetComponent<TextMesh>();
        bool chinese = GravenmorStaticClass.CheckLanguage() == GravenmorStaticClass.chineseLanguage;
        if (text != null) text.text = (chinese ? idChinese : "id: ") + settings.idBattle.ToString(System.Globalization.CultureInfo.InvariantCulture);
        addView?.SetActive(true);
    }
}
