/*
 * Gives the legacy save one path and one set of checks, used by both the text editor and the scene
 * that builds the bones. Parse repairs what it can, a missing list or null entries, and refuses
 * the rest with a reason.
 */
using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Editor;

/// <summary>The legacy editor's save file and its built-in sample.</summary>
public static class LegacySave
{
    public const string SampleName = "sample";

    /// <summary>Bones beyond this are left out.</summary>
    public const int MaxBones = ProjectReader.MaxRecords;

    /// <summary>The text as a battle, or null with the reason.</summary>
    public static battleBone? Parse(string text, out string error)
    {
        if (!Json.TryFromJson<battleBone>(text, out var battle, out error, logFailure: false) || battle == null) return null;
        battle.bone ??= new List<theBone>();
        battle.bone.RemoveAll(b => b == null);
        // The finite test is needed beside the comparison, because NaN <= 0 is false and would let
        // NaN through.
        if (!float.IsFinite(battle.Battle_Time) || battle.Battle_Time <= 0) { error = "Battle_Time must be a number of seconds above 0"; return null; }
        foreach (var b in battle.bone)
            if (!ProjectReader.Finite(b.bonePosition_Start) || !ProjectReader.Finite(b.bonePosition_End) || !float.IsFinite(b.boneRotate_Degree)
                || !float.IsFinite(b.Wait_To_Be_Enabled_time) || !float.IsFinite(b.Lerp_time))
            { error = "a bone holds a number that is not finite"; return null; }
        // Counted after the null entries are gone. Exactly MaxBones passes; one more refuses the
        // whole text.
        if (battle.bone.Count > MaxBones) { error = "more than " + ProjectReader.Number(MaxBones) + " bones"; return null; }
        return battle;
    }

    public static string? Sample() => TextResources.Load(SampleName);

    public static string Path => GravenmorStaticClass.pathjson;
}
