using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Editor;

/// <summary>The label that tells where the project folder (or another file it is given) is.</summary>
public class EditorPpathCheckerTextShow : Behaviour
{
    public string? path;
    public string chinese = "文件存储在:\n";
    public string english = "File stored in:\n";

    public override void Start()
    {
        var label = GetComponent<Text>();
        if (label == null) return;
        bool zh = GravenmorStaticClass.CheckLanguage() == GravenmorStaticClass.chineseLanguage;
        label.text = (zh ? chinese : english) + Path.GetFullPath(path ?? GravenmorStaticClass.pathjsonEditorVer0dot1Folder);
    }
}
