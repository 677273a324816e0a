using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Editor;

/// <summary>
/// The project folder is replaced whole: the new set is written in a folder beside it, which
/// takes its place by renames. Whatever moment a crash or a power cut stops that at, the next
/// <see cref="Recover"/> finishes it or rolls it back, so the project is the old one or the new
/// one, never a mix, and nothing a stopped write made is left lying around.
/// </summary>
public static class ProjectFolder
{
    static string Parent => GravenmorStaticClass.persistentDataPath + "/Ver0dot1/";

    /// <summary>The project folder, without its closing separator.</summary>
    public static string Path => Parent + "Project";

    // Being written: incomplete until renamed to Ready.
    static string Writing => Parent + "Project.writing";

    // Complete, waiting to take the project's place.
    static string Ready => Parent + "Project.ready";

    // The project that was, until the new one is in place.
    static string Old => Parent + "Project.old";

    /// <summary>
    /// Finishes or rolls back a replacement that was stopped, and removes what stopped writes
    /// left. Runs before anything reads the project; false, after a log line, when it could not.
    /// </summary>
    public static bool Recover()
    {
        try
        {
            if (Exists(Writing)) Remove(Writing);
            if (Exists(Ready))
            {
                // The old project was still in place: the switch had not begun.
                if (Exists(Path)) Remove(Ready);
                else Move(Ready, Path);
            }
            if (Exists(Old))
            {
                if (Exists(Path)) Remove(Old);
                else Move(Old, Path);
            }
            RemoveTemps(Path);
            ProjectBackup.Tidy();
            return true;
        }
        catch (Exception e)
        {
            Debug.LogError("The project folder could not be put in order: " + e.Message);
            return false;
        }
    }

    /// <summary>
    /// Replaces the project's 23 files with the texts; the player's other files in the folder stay.
    /// Throws, with the project as it was, when the new set cannot be written whole.
    /// </summary>
    public static void Replace(Func<ProjectFile, string> text)
    {
        if (!Recover()) throw new IOException("the project folder could not be put in order");
        Files.CreateDirectory(Parent);
        Directory.CreateDirectory(Writing);
        try
        {
            foreach (var f in ProjectFiles.All)
            {
                try { Files.WriteAllText(Writing + "/" + f.name, text(f)); }
                catch (Exception e) { throw new IOException("writing " + f.name + " failed (" + e.Message + ")", e); }
            }
            if (Exists(Path)) CarryOver(Path, Writing);
            Files.FlushFolder(Writing);
            Directory.Move(Writing, Ready);
            Files.FlushFolder(Parent);
        }
        catch
        {
            Remove(Writing);
            throw;
        }
        bool had = Exists(Path);
        if (had)
        {
            try { Directory.Move(Path, Old); }
            catch
            {
                Remove(Ready);
                throw;
            }
        }
        try { Directory.Move(Ready, Path); }
        catch
        {
            if (had) Move(Old, Path);
            Remove(Ready);
            throw;
        }
        Files.FlushFolder(Parent);
        if (had) Remove(Old);
    }

    static bool Exists(string path) => Directory.Exists(path) || Files.IsLink(path);

    static void Move(string from, string to)
    {
        Directory.Move(from, to);
        Files.FlushFolder(Parent);
    }

    /// <summary>Removes a folder and what is in it; a link is removed itself, never what it points at.</summary>
    static void Remove(string path)
    {
        try
        {
            if (Files.IsLink(path)) File.Delete(path);
            else if (Directory.Exists(path)) Directory.Delete(path, recursive: true);
        }
        catch (Exception e) { Debug.LogError("Could not remove " + path + ": " + e.Message); }
    }

    /// <summary>The temporary files of writes that never finished.</summary>
    public static void RemoveTemps(string folder)
    {
        if (!Directory.Exists(folder) || Files.IsLink(folder)) return;
        foreach (var file in Directory.EnumerateFiles(folder))
            if (Files.IsTempName(file))
                try { File.Delete(file); }
                catch (Exception e) { Debug.LogError("Could not remove " + file + ": " + e.Message); }
    }

    // The player's own files beside the project's go into the new set as copies, byte for byte; links are not followed.
    static void CarryOver(string from, string to)
    {
        foreach (var entry in Directory.EnumerateFileSystemEntries(from))
        {
            string name = System.IO.Path.GetFileName(entry);
            if (Array.Exists(ProjectFiles.All, f => f.name == name) || Files.IsTempName(name)) continue;
            if (Files.IsLink(entry))
            {
                Debug.LogError(entry + " is a link: it is not followed, and the loaded project does not keep it");
                continue;
            }
            string target = to + "/" + name;
            if (Directory.Exists(entry))
            {
                Directory.CreateDirectory(target);
                CarryOver(entry, target);
            }
            else
            {
                File.Copy(entry, target);
                using var copy = new FileStream(target, FileMode.Open, FileAccess.ReadWrite);
                copy.Flush(flushToDisk: true);
            }
        }
    }
}
