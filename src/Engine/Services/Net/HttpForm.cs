using System.Globalization;
using System.Net;
using System.Text;

namespace Morvane.Engine;

/// <summary>An HTML form sent as URL-encoded UTF-8, fields in the order they were added.</summary>
public sealed class HttpForm
{
    readonly List<KeyValuePair<string, string>> fields = new();

    public IReadOnlyList<KeyValuePair<string, string>> Fields => fields;

    public void AddField(string fieldName, string? value) => fields.Add(new(fieldName ?? "", value ?? ""));

    /// <summary>Integers go as their decimal text.</summary>
    public void AddField(string fieldName, int value) => AddField(fieldName, value.ToString(CultureInfo.InvariantCulture));

    public string contentType => "application/x-www-form-urlencoded";

    /// <summary>The body: name=value pairs joined by '&amp;', each part percent-encoded from UTF-8 with '+' for a blank.</summary>
    public byte[] data => Encoding.ASCII.GetBytes(EncodedText());

    public string EncodedText()
    {
        var sb = new StringBuilder();
        foreach (var f in fields)
        {
            if (sb.Length > 0) sb.Append('&');
            sb.Append(WebUtility.UrlEncode(f.Key)).Append('=').Append(WebUtility.UrlEncode(f.Value));
        }
        return sb.ToString();
    }

    /// <summary>For the log: every field, secrets as "***", long values (a whole share code) shortened.</summary>
    public override string ToString()
    {
        var sb = new StringBuilder();
        foreach (var f in fields)
        {
            if (sb.Length > 0) sb.Append('&');
            string v = IsSecretName(f.Key) ? "***" : f.Value.Length > 80 ? f.Value.Substring(0, 80) + "…" : f.Value;
            sb.Append(f.Key).Append('=').Append(v);
        }
        return sb.ToString();
    }

    /// <summary>True when a field is named as a secret: the reply to such a form is never quoted in the log.</summary>
    public bool HasSecret => fields.Any(f => IsSecretName(f.Key));

    static readonly string[] SecretParts = ["pass", "pw", "secret", "token", "key", "auth", "cred", "session", "cookie"];

    /// <summary>Fields like "password", "new_password", "pw", "api_key", "secret" or "token" never reach the log.</summary>
    public static bool IsSecretName(string name)
    {
        string n = (name ?? "").ToLowerInvariant();
        foreach (var part in SecretParts)
            if (n.Contains(part, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>
    /// A text for the log with every value of this form's secret fields masked, as sent or
    /// percent-encoded (a server may echo the form back), and shortened to at most
    /// <paramref name="most"/> characters.
    /// </summary>
    public string MaskSecretsIn(string text, int most = 200)
    {
        string masked = text ?? "";
        // Longest first, so that a secret holding another is masked whole.
        foreach (var value in fields.Where(f => IsSecretName(f.Key) && f.Value.Length > 0).Select(f => f.Value).OrderByDescending(v => v.Length))
            foreach (var form in new[] { value, WebUtility.UrlEncode(value), Uri.EscapeDataString(value) })
                masked = masked.Replace(form, "***", StringComparison.Ordinal);
        return masked.Length > most ? masked[..most] + "…" : masked;
    }
}
