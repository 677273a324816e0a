using System.Text;
using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Tests.language;

/// <summary>A temporary data folder for each test, and small pieces the language tests build.</summary>
public abstract class LanguageTest : IDisposable
{
    protected readonly string folder = Path.Combine(Path.GetTempPath(), "morvane-lang-" + Guid.NewGuid().ToString("N"));

    readonly IDisposable setUp;
    SystemLanguage? device;

    protected LanguageTest() => setUp = TestWorlds.Configure(s =>
    {
        s.DataFolder = folder;
        s.Language = device;
    });

    /// <summary>Pretends the device speaks this language, in the running world and in those made afterwards.</summary>
    protected void Device(SystemLanguage? language)
    {
        device = language;
        if (World.CurrentOrNull != null) DeviceLanguage.Override = language;
    }

    protected string LangFile => folder + "/Setting/lang.txt";

    protected void Store(string language)
    {
        Directory.CreateDirectory(folder + "/Setting");
        File.WriteAllText(LangFile, language, new UTF8Encoding(false));
    }

    public virtual void Dispose()
    {
        setUp.Dispose();
        if (Directory.Exists(folder))
        {
            // A test may have locked a folder; open it again so it can be removed.
            foreach (var d in Directory.GetDirectories(folder, "*", SearchOption.AllDirectories))
                if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(d, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            Directory.Delete(folder, true);
        }
    }

    protected static DataSettingTest Settings(string language = "")
    {
        var s = new GameObject(DataSettingTest.ObjectName).AddComponent<DataSettingTest>();
        s.controller = "Keyboard";
        s.language = language;
        return s;
    }

    protected static TextBat_Barrier TextBox(string name, params string[] lines)
    {
        var g = new GameObject(name);
        g.AddComponent<TextMesh>();
        var box = g.AddComponent<TextBat_Barrier>();
        box.textToShow = lines;
        return box;
    }

    /// <summary>A text list in the scenes' JSON form.</summary>
    protected static string TextList(params string[] texts)
    {
        var l = new ListText();
        foreach (var t in texts) l.text.Add(new TheText { text = t });
        return Json.ToJson(l, true);
    }

    protected static string DialogueList(params string[] lines)
    {
        var l = new ListDialogue();
        foreach (var t in lines) l.dialogue.Add(new TheDialogue { text = t });
        return Json.ToJson(l, true);
    }
}
