using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Editor;

/// <summary>
/// The start screen's music line: dots that count in real time while no clip is there (the scene
/// holds the game time until start), then "loaded" in green.
/// </summary>
public class CustomThingsLoadChecker : Behaviour
{
    public TextMesh? ostload;
    public bool offlineOST;
    public AudioSource? source;
    public string dot = ".";
    public int doti;
    public float TimeDot = 0.3f;
    public float timeDot;
    public string loadedChinese = "配乐已加载";
    public string loadingChinese = "配乐加载中";

    public override void Update()
    {
        if (ostload == null || source == null) return;
        if (source.clip != null)
        {
            // Loaded whether or not it plays yet: the music may start under the start screen.
            if (source.clip.loadState == AudioDataLoadState.Loaded || offlineOST)
            {
                ostload.text = LanguageLists.IsChinese() ? loadedChinese : "Soundtrack is loaded";
                ostload.color = new Color(0, 1, 0, 1);
            }
            return;
        }
        timeDot -= Time.unscaledDeltaTime;
        if (timeDot > 0) return;
        doti = doti % 3 + 1;
        dot = new string('.', doti);
        ostload.text = LanguageLists.IsChinese() ? loadingChinese : "Soundtrack is loading" + dot;
        timeDot = TimeDot;
    }
}
