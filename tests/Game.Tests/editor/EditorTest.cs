using Morvane.Engine;
using Morvane.Game.Editor;

namespace Morvane.Game.Tests.editor;

/// <summary>A throw-away data folder and a headless host for each editor test, with helpers for the project files.</summary>
public abstract class EditorTest : IDisposable
{
    protected readonly string folder = Path.Combine(Path.GetTempPath(), "morvane-editor-" + Guid.NewGuid().ToString("N"));
    protected readonly HeadlessHost host = new(SceneRegistry.Install);

    protected EditorTest() => DataFolder.Override = folder;

    protected static string ProjectFolder => Core.GravenmorStaticClass.pathjsonEditorVer0dot1Folder;

    protected static string Sample(ProjectFile f) => TextResources.Load(f.sample)!;

    protected static string Read(ProjectFile f) => File.ReadAllText(f.path);

    protected static void Write(ProjectFile f, string text)
    {
        Directory.CreateDirectory(ProjectFolder);
        File.WriteAllText(f.path, text);
    }

    /// <summary>Every project file holds its sample.</summary>
    protected static void WriteSamples()
    {
        foreach (var f in ProjectFiles.All) Write(f, Sample(f));
    }

    /// <summary>Steps frames, real time passing, until <paramref name="done"/> holds; fails the test after 30 s.</summary>
    protected void StepUntil(Func<bool> done, string what)
    {
        var until = DateTime.UtcNow.AddSeconds(30);
        while (!done())
        {
            Assert.True(DateTime.UtcNow < until, "never happened: " + what);
            host.Step();
            Thread.Sleep(1);
        }
    }

    public virtual void Dispose()
    {
        host.Dispose();
        DataFolder.Override = null;
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }
}
