using System.Globalization;
using System.Text.Json;
using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Editor;

/// <summary>
/// How a share code's member is checked before it may replace its file: with the record its loader
/// reads, so a code never writes a file the run scene could not use. An empty text is taken: it is
/// what an absent member writes.
/// </summary>
public static class ShareCodeReaders
{
    /// <summary>As lenient as the loaders' reader: trailing commas and comments are taken.</summary>
    public static readonly JsonDocumentOptions Options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip, MaxDepth = 64 };

    /// <summary>Null when the text is usable as the file, otherwise why not.</summary>
    public static string? Problem(ProjectFile f, string text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        if (f == ProjectFiles.indexATKAfterNotAttack)
            return int.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out _) ? null : "it is not a whole number";
        if (f == ProjectFiles.EditorBossName || f == ProjectFiles.EditorBossNameACT || f == ProjectFiles.EditorBossNameCheck) return null;
        if (f == ProjectFiles.EditorCustomThings) return Record<codeESharePopUp.CustomThings>(text);
        if (f == ProjectFiles.EditorListATK) return Record<ListATK>(text);
        if (f == ProjectFiles.EditorListStringDialog || f == ProjectFiles.EditorSpare) return Record<ListString>(text);
        if (f == ProjectFiles.EditorListStringDialogBeforeAttackAndString) return Record<ListDialogIndex>(text);
        if (f == ProjectFiles.EditorListItem) return Record<ListItem>(text);
        if (f == ProjectFiles.EditorListBox) return Record<ListBox>(text);
        if (f == ProjectFiles.EditorAddBoxSetter) return Record<ListBoxSetter>(text);
        if (f == ProjectFiles.EditorListBoneATK) return Record<ListBone>(text);
        if (f == ProjectFiles.EditorListDrevanATK) return Record<ListDrevan>(text);
        if (f == ProjectFiles.EditorListCircleDrevanATK) return Record<ListCircleDrevanSetter>(text);
        if (f == ProjectFiles.EditorListPlatformATK) return Record<ListPlatform>(text);
        if (f == ProjectFiles.EditorListChangeSoulSetter) return Record<ListSoulSetter>(text);
        if (f == ProjectFiles.EditorListChangeSoulSetterGra) return Record<ListSoulGraSetter>(text);
        if (f == ProjectFiles.EditorListTeleportATK) return Record<ListTeleportSetter>(text);
        if (f == ProjectFiles.EditorListHeartPosSetterATK) return Record<ListHeartPosSetter>(text);
        if (f == ProjectFiles.EditorListCircleBoneATK) return Record<ListCircleBoneSetter>(text);
        if (f == ProjectFiles.EditorListWarningBoxATK) return Record<ListWarnBox>(text);
        if (f == ProjectFiles.EditorListCameraEffectATK) return Record<ListCameraEffect>(text);
        return JsonObject(text);
    }

    static string? Record<T>(string text) where T : class
    {
        var shape = JsonObject(text);
        if (shape != null) return shape;
        return Json.TryFromJson<T>(text, out var value, out var error, logFailure: false) && value != null ? null : error;
    }

    static string? JsonObject(string text)
    {
        try
        {
            using var doc = JsonDocument.Parse(text, Options);
            return doc.RootElement.ValueKind == JsonValueKind.Object ? null : "it is not a JSON object";
        }
        catch (JsonException e) { return e.Message; }
    }
}
