using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Morvane.Engine;

/// <summary>
/// JSON for plain record classes. Public fields are the keys, in declaration order (base class
/// first), matched case-sensitively; a missing key keeps the field's initial value, an unknown key is
/// ignored, lists and arrays are JSON arrays, nested records are objects (a vector is {"x","y"}, a
/// colour {"r","g","b","a"}). Numbers use the invariant culture. A text that cannot be read is a
/// logged failure, never an exception.
/// </summary>
public static class Json
{
    const int MaxDepth = 64;

    static readonly JsonWriterOptions compact = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,  // keeps Chinese and other letters as they are
        SkipValidation = false,
    };

    static readonly JsonWriterOptions pretty = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Indented = true,
        IndentSize = 4,
        NewLine = "\n",
    };

    static readonly JsonDocumentOptions readOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
        MaxDepth = MaxDepth,
    };

    // ---------------------------------------------------------------- writing

    /// <summary>The record's public fields as a JSON object; "" for null. A record that contains itself is a programming error and throws.</summary>
    public static string ToJson(object? obj, bool prettyPrint = false)
    {
        if (obj == null) return "";
        var info = JsonRecordInfo.Of(obj.GetType());
        if (info.kind != JsonRecordInfo.Kind.Record)
            throw new ArgumentException("Json.ToJson takes a record (a class or struct with public fields), not " + obj.GetType().Name);
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, prettyPrint ? pretty : compact))
        {
            var path = new HashSet<object>(ReferenceEqualityComparer.Instance);
            WriteRecord(w, obj, info, path, 0);
        }
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    static void WriteRecord(Utf8JsonWriter w, object obj, JsonRecordInfo info, HashSet<object> path, int depth)
    {
        if (depth > MaxDepth) throw new InvalidOperationException("Json.ToJson: records nest deeper than " + MaxDepth + " levels");
        bool tracked = !info.type.IsValueType;
        if (tracked && !path.Add(obj)) throw new InvalidOperationException("Json.ToJson: a " + info.type.Name + " contains itself");
        w.WriteStartObject();
        foreach (var f in info.fields)
        {
            w.WritePropertyName(f.Name);
            WriteValue(w, f.Get(obj), JsonRecordInfo.Of(f.FieldType), path, depth + 1);
        }
        w.WriteEndObject();
        if (tracked) path.Remove(obj);
    }

    static void WriteValue(Utf8JsonWriter w, object? v, JsonRecordInfo info, HashSet<object> path, int depth)
    {
        switch (info.kind)
        {
            case JsonRecordInfo.Kind.String:
                w.WriteStringValue((string?)v ?? "");
                break;
            case JsonRecordInfo.Kind.Bool:
                w.WriteBooleanValue((bool)v!);
                break;
            case JsonRecordInfo.Kind.Integer:
            case JsonRecordInfo.Kind.Enum:
                if (v is ulong or uint or ushort or byte || (v is Enum && Enum.GetUnderlyingType(info.type) == typeof(ulong)))
                    w.WriteNumberValue(Convert.ToUInt64(v, CultureInfo.InvariantCulture));
                else
                    w.WriteNumberValue(Convert.ToInt64(v, CultureInfo.InvariantCulture));
                break;
            case JsonRecordInfo.Kind.Float:
                if (float.IsFinite((float)v!)) w.WriteNumberValue((float)v!);
                else WriteNonFinite(w, (float)v!);
                break;
            case JsonRecordInfo.Kind.Double:
                if (double.IsFinite((double)v!)) w.WriteNumberValue((double)v!);
                else WriteNonFinite(w, (double)v!);
                break;
            case JsonRecordInfo.Kind.Decimal:
                w.WriteNumberValue((decimal)v!);
                break;
            case JsonRecordInfo.Kind.List:
            case JsonRecordInfo.Kind.Array:
                w.WriteStartArray();
                if (v is IEnumerable items)
                {
                    var elementInfo = JsonRecordInfo.Of(info.elementType!);
                    foreach (var item in items) WriteValue(w, item, elementInfo, path, depth + 1);
                }
                w.WriteEndArray();
                break;
            case JsonRecordInfo.Kind.Record:
                if (v == null) w.WriteNullValue();
                else WriteRecord(w, v, info, path, depth);
                break;
        }
    }

    // JSON has no NaN or infinity; they travel as the strings the reader accepts back.
    static void WriteNonFinite(Utf8JsonWriter w, double value)
        => w.WriteStringValue(double.IsNaN(value) ? "NaN" : value > 0 ? "Infinity" : "-Infinity");

    // ---------------------------------------------------------------- reading

    /// <summary>A new record filled from the text; null (default) and a logged error when the text cannot be read.</summary>
    public static T? FromJson<T>(string? json)
    {
        TryFromJson<T>(json, out var value, out _);
        return value;
    }

    /// <summary>A new record filled from the text, or false with the reason (also logged).</summary>
    public static bool TryFromJson<T>(string? json, out T? value, out string error) => TryFromJson(json, out value, out error, logFailure: true);

    /// <summary>As <see cref="TryFromJson{T}(string?, out T, out string)"/>; with <paramref name="logFailure"/> off the caller reports the reason itself.</summary>
    public static bool TryFromJson<T>(string? json, out T? value, out string error, bool logFailure)
    {
        value = default;
        var info = JsonRecordInfo.Of(typeof(T));
        if (info.kind != JsonRecordInfo.Kind.Record)
        {
            error = typeof(T).Name + " is not a record (a class or struct with public fields)";
            Debug.LogError("JSON: " + error);
            return false;
        }
        object target;
        try { target = info.Create(); }
        catch (Exception e)
        {
            error = "could not create a " + typeof(T).Name + ": " + (e.InnerException ?? e).Message;
            Debug.LogError("JSON: " + error);
            return false;
        }
        // A new record is thrown away on failure, so it needs no checking pass first.
        if (!Fill(json, ref target, info, out error, logFailure, checkFirst: false)) return false;
        value = (T)target;
        return true;
    }

    /// <summary>Fills an existing record from the text; keys that are missing leave their fields as they are. False (and a logged error) when the text cannot be read; the record is then unchanged.</summary>
    public static bool FromJsonOverwrite(string? json, object target)
    {
        if (target == null) { Debug.LogError("JSON: FromJsonOverwrite needs a record to fill"); return false; }
        var info = JsonRecordInfo.Of(target.GetType());
        if (info.kind != JsonRecordInfo.Kind.Record || info.type.IsValueType)
        {
            Debug.LogError("JSON: " + target.GetType().Name + " is not a record class");
            return false;
        }
        return Fill(json, ref target, info, out _, logFailure: true, checkFirst: true);
    }

    static bool Fill(string? json, ref object target, JsonRecordInfo info, out string error, bool logFailure, bool checkFirst)
    {
        try
        {
            if (string.IsNullOrWhiteSpace(json)) throw new JsonReadException("the text is empty");
            using var doc = JsonDocument.Parse(json.TrimStart('\uFEFF'), readOptions);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                throw new JsonReadException("expected an object at the top, found " + Describe(doc.RootElement.ValueKind));
            // Check everything first so that a failure leaves the target untouched.
            var where = new ReadPath();
            if (checkFirst) Read(doc.RootElement, info, null, apply: false, where);
            target = Read(doc.RootElement, info, target, apply: true, where)!;
            error = "";
            return true;
        }
        catch (Exception e) when (e is JsonException or JsonReadException or FormatException or OverflowException or InvalidOperationException or ArgumentException)
        {
            error = e.Message;
            if (logFailure) Debug.LogError("JSON could not be read as " + info.type.Name + ": " + error);
            return false;
        }
    }

    sealed class JsonReadException(string message) : Exception(message);

    /// <summary>Converts one element; with apply false it only checks, allocating nothing it keeps.</summary>
    static object? Read(JsonElement e, JsonRecordInfo info, object? current, bool apply, ReadPath where)
    {
        switch (info.kind)
        {
            case JsonRecordInfo.Kind.String:
                return e.ValueKind switch
                {
                    JsonValueKind.String => e.GetString(),
                    JsonValueKind.Number => e.GetRawText(),
                    _ => throw Mismatch(where, "a text", e),
                };
            case JsonRecordInfo.Kind.Bool:
                return e.ValueKind switch
                {
                    JsonValueKind.True => true,
                    JsonValueKind.False => false,
                    JsonValueKind.Number when e.TryGetInt64(out long n) => n != 0,
                    JsonValueKind.String when bool.TryParse(e.GetString(), out bool b) => b,
                    _ => throw Mismatch(where, "true or false", e),
                };
            case JsonRecordInfo.Kind.Integer:
                return ReadInteger(e, info.type, where);
            case JsonRecordInfo.Kind.Float:
                // A number beyond a float's range is infinite, like "Infinity": the reader of the
                // record decides what a non-finite value costs, not the whole document.
                return (float)ReadDouble(e, where);
            case JsonRecordInfo.Kind.Double:
                return ReadDouble(e, where);
            case JsonRecordInfo.Kind.Decimal:
                if (e.ValueKind == JsonValueKind.Number && e.TryGetDecimal(out decimal m)) return m;
                throw Mismatch(where, "a number", e);
            case JsonRecordInfo.Kind.Enum:
                if (e.ValueKind == JsonValueKind.String && Enum.TryParse(info.type, e.GetString(), false, out var named)) return named;
                return Enum.ToObject(info.type, ReadInteger(e, Enum.GetUnderlyingType(info.type), where));
            case JsonRecordInfo.Kind.List:
            case JsonRecordInfo.Kind.Array:
                return ReadArray(e, info, apply, where);
            case JsonRecordInfo.Kind.Record:
                return ReadRecord(e, info, current, apply, where);
        }
        throw new JsonReadException(At(where) + "unsupported field type " + info.type.Name);
    }

    static object? ReadRecord(JsonElement e, JsonRecordInfo info, object? current, bool apply, ReadPath where)
    {
        if (e.ValueKind != JsonValueKind.Object) throw Mismatch(where, "an object", e);
        object? target = apply ? current ?? info.Create() : null;
        foreach (var p in e.EnumerateObject())
        {
            if (!info.byName.TryGetValue(p.Name, out var f)) continue;
            if (p.Value.ValueKind == JsonValueKind.Null) continue;   // null counts as missing
            var fieldInfo = JsonRecordInfo.Of(f.FieldType);
            object? existing = apply && fieldInfo.kind == JsonRecordInfo.Kind.Record ? f.Get(target!) : null;
            where.Enter(f.Name);
            object? value = Read(p.Value, fieldInfo, existing, apply, where);
            where.Leave();
            if (apply) f.Set(target!, value);
        }
        return target;
    }

    static object? ReadArray(JsonElement e, JsonRecordInfo info, bool apply, ReadPath where)
    {
        if (e.ValueKind != JsonValueKind.Array) throw Mismatch(where, "an array", e);
        var elementInfo = JsonRecordInfo.Of(info.elementType!);
        int n = e.GetArrayLength();
        IList? result = !apply ? null
            : info.kind == JsonRecordInfo.Kind.Array ? Array.CreateInstance(info.elementType!, n)
            : (IList)Activator.CreateInstance(info.type)!;   // the constructor with a capacity is bound by reflection each time: slow
        int i = 0;
        foreach (var item in e.EnumerateArray())
        {
            where.Enter(i);
            object? value;
            if (item.ValueKind == JsonValueKind.Null)
                value = !apply ? null : elementInfo.kind == JsonRecordInfo.Kind.Record || elementInfo.type.IsValueType ? elementInfo.Create() : null;
            else
                value = Read(item, elementInfo, null, apply, where);
            where.Leave();
            if (result != null)
            {
                if (info.kind == JsonRecordInfo.Kind.Array) result[i] = value;
                else result.Add(value);
            }
            i++;
        }
        return result;
    }

    static object ReadInteger(JsonElement e, Type t, ReadPath where)
    {
        // The common case, without the decimal and the conversion; anything else takes the long way.
        if (t == typeof(int) && e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out int whole)) return whole;
        decimal value;
        if (e.ValueKind == JsonValueKind.Number)
        {
            if (!e.TryGetDecimal(out value)) throw new JsonReadException(At(where) + "the number " + e.GetRawText() + " is out of range");
        }
        else if (e.ValueKind == JsonValueKind.String
                 && decimal.TryParse(e.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out value)) { }
        else throw Mismatch(where, "a whole number", e);
        if (value != decimal.Truncate(value)) throw new JsonReadException(At(where) + "expected a whole number, found " + e.GetRawText());
        try { return Convert.ChangeType(value, t, CultureInfo.InvariantCulture); }
        catch (OverflowException) { throw new JsonReadException(At(where) + "the number " + e.GetRawText() + " does not fit a " + t.Name); }
    }

    static double ReadDouble(JsonElement e, ReadPath where)
    {
        if (e.ValueKind == JsonValueKind.Number)
            return e.TryGetDouble(out double n) ? n : double.Parse(e.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture);
        if (e.ValueKind == JsonValueKind.String)
        {
            string s = e.GetString()!;
            switch (s)
            {
                case "NaN": return double.NaN;
                case "Infinity": return double.PositiveInfinity;
                case "-Infinity": return double.NegativeInfinity;
            }
            if (double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out double d) && double.IsFinite(d)) return d;
        }
        throw Mismatch(where, "a number", e);
    }

    static JsonReadException Mismatch(ReadPath where, string expected, JsonElement found)
        => new(At(where) + "expected " + expected + ", found " + Describe(found.ValueKind));

    static string At(ReadPath where) => where.Depth == 0 ? "" : "at " + where + ": ";

    static string Describe(JsonValueKind k) => k switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a text",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "true or false",
        JsonValueKind.Null => "null",
        _ => "nothing",
    };
}
