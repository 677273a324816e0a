using System.Globalization;
using System.Text.Json;
using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Editor;

/// <summary>
/// How a share code's member is checked before it may replace its file: with the record its loader
/// reads (each file's reader stands in <see cref="ProjectFiles"/>), so a code never writes a file
/// the run scene could not use.
/// </summary>
public static class ShareCodeReaders
{
    /// <summary>As lenient as the loaders' reader: trailing commas and comments are taken.</summary>
    public static readonly JsonDocumentOptions Options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip, MaxDepth = 64 };

    /// <summary>Null when the text is usable as the file, otherwise why not.</summary>
    public static string? Problem(ProjectFile f, string text) => f.Problem(text);

    internal static string? WholeNumber(string text)
        => int.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out _) ? null : "it is not a whole number";

    internal static string? AnyText(string text) => null;

    /// <summary>A JSON object that reads as the record <typeparamref name="T"/>.</summary>
    internal static string? Record<T>(string text) where T : class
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
