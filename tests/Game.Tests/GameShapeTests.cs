/*
 * Scans the core's source text for forbidden namespace names and the game's compiled types for
 * writable static fields, and fails with the list of offenders. The source scan relies on Repo to
 * climb from the test output folder to the one holding the solution; the field scan needs nothing
 * but the loaded assembly.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;
using Morvane.Game.Core;

namespace Morvane.Game.Tests;

/// <summary>Rules of the game's shape that no compiler checks.</summary>
public class GameShapeTests
{
    static string Repo()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Morvane.sln"))) return dir.FullName;
        throw new InvalidOperationException("the tests run outside the repository");
    }

    [Fact]
    public void The_core_names_no_battle_editor_online_or_shell_namespace()
    {
        // The whole file text is searched, so a mention in a comment or string counts too; the
        // closing word boundary lets a longer name that merely begins with Battles pass.
        var named = new Regex(@"\bMorvane\.Game\.(Battles|Editor|Online|Shell)\b");
        var offenders = Directory.EnumerateFiles(Path.Combine(Repo(), "src", "Game", "core"), "*.cs", SearchOption.AllDirectories)
            .Where(f => named.IsMatch(File.ReadAllText(f)))
            .Select(f => Path.GetFileName(f));
        Assert.Empty(offenders);
    }

    [Fact]
    public void The_game_keeps_no_state_in_static_fields()
    {
        // State lives per world (WorldInstance, WorldServices); a static field may only hold what never changes.
        var mutable = from t in typeof(SceneIds).Assembly.GetTypes()
                      where !t.IsDefined(typeof(CompilerGeneratedAttribute)) && !t.Name.StartsWith('<')
                      from f in t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                      where !f.IsLiteral && !f.IsInitOnly && !f.IsDefined(typeof(CompilerGeneratedAttribute))
                      select t.Name + "." + f.Name;
        // The query runs here, as Assert.Empty enumerates it.
        Assert.Empty(mutable);
    }
}
