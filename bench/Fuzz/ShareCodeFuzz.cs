using System.Text;
using Morvane.Engine;
using Morvane.Game.Editor;

namespace Morvane.Fuzz;

/// <summary>
/// Share codes as a stranger might paste them: every input is read as a code, and one that is
/// refused is also loaded over a project in a folder of its own, which must stay exactly as it was.
/// </summary>
public static class ShareCodeFuzz
{
    static readonly object gate = new();
    static Dictionary<string, (long size, DateTime time)>? before;
    // The data folder is a world's service; this one lives for the whole run.
    static HeadlessHost? host;

    public static FuzzTarget Target(string name) => new(name, Seeds(), Run);

    static byte[][] Seeds()
    {
        var sample = new ListShareCode_Object();
        foreach (var f in ProjectFiles.All)
            typeof(ListShareCode_Object).GetField(f.sample)!.SetValue(sample, TextResources.Load(f.sample));
        return
        [
            Encoding.UTF8.GetBytes(Json.ToJson(sample, prettyPrint: true)),
            Encoding.UTF8.GetBytes("{ \"EditorBossName\": \"Quill \\\"墨\\\"\\n\", \"EditorListATK\": \"{\\\"atk\\\": []}\", \"indexATKAfterNotAttack\": \"2\" }"),
        ];
    }

    static void Run(byte[] b)
    {
        string text = Encoding.UTF8.GetString(b);
        if (ShareCode.Read(text, out _) != null) return;
        lock (gate)
        {
            before ??= MakeProject();
            if (ShareCode.Load(text, out _)) throw new InvalidOperationException("a refused code loaded");
            foreach (var (path, was) in before)
            {
                var info = new FileInfo(path);
                if (!info.Exists || info.Length != was.size || info.LastWriteTimeUtc != was.time)
                    throw new InvalidOperationException("a refused code changed " + path);
            }
        }
    }

    // The samples in a throw-away data folder, for the whole run.
    static Dictionary<string, (long, DateTime)> MakeProject()
    {
        host = new HeadlessHost();
        string folder = Path.Combine(Path.GetTempPath(), "morvane-fuzz-share-" + Environment.ProcessId);
        DataFolder.Override = folder;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => { try { Directory.Delete(folder, true); } catch (IOException) { } };
        Directory.CreateDirectory(Morvane.Game.Core.GravenmorStaticClass.pathjsonEditorVer0dot1Folder);
        foreach (var f in ProjectFiles.All) File.WriteAllText(f.path, TextResources.Load(f.sample));
        return ProjectFiles.All.ToDictionary(f => f.path, f => (new FileInfo(f.path).Length, File.GetLastWriteTimeUtc(f.path)));
    }
}
