/*
 * Decides which addresses HttpRequest may fetch or be redirected to, and renders addresses for its
 * log lines. The two methods are independent: ForLog also accepts text that TryParse refuses,
 * because refused addresses are logged too.
 */
using System.Text;

namespace Morvane.Engine;

/// <summary>Checks addresses (http and https only) and writes them for the log without secrets.</summary>
internal static class HttpAddress
{
    public static bool TryParse(string? url, out Uri uri)
    {
        // Stays null on every false return despite the non-nullable type, so callers may use it
        // only after true.
        uri = null!;
        if (string.IsNullOrWhiteSpace(url)) return false;
        if (!Uri.TryCreate(url.Trim(), UriKind.Absolute, out var u)) return false;
        if (u.Scheme != Uri.UriSchemeHttp && u.Scheme != Uri.UriSchemeHttps) return false;
        if (string.IsNullOrEmpty(u.Host)) return false;
        uri = u;
        return true;
    }

    /// <summary>The address with any user name and password removed and secret-looking query values masked.</summary>
    public static string ForLog(string? url)
    {
        if (string.IsNullOrEmpty(url)) return "";
        if (!Uri.TryCreate(url.Trim(), UriKind.Absolute, out var u) || u.IsFile)
            return url.Length > 200 ? url.Substring(0, 200) + "…" : url;
        var sb = new StringBuilder();
        // Authority holds the host and any non-default port but no user info; the fragment is left
        // out.
        sb.Append(u.Scheme).Append("://").Append(u.Authority).Append(u.AbsolutePath);
        string q = u.Query;
        if (q.Length > 1)
        {
            sb.Append('?');
            var parts = q.Substring(1).Split('&');
            for (int i = 0; i < parts.Length; i++)
            {
                if (i > 0) sb.Append('&');
                int eq = parts[i].IndexOf('=');
                string name = eq < 0 ? parts[i] : parts[i].Substring(0, eq);
                // Unescaping serves only the test: %6Bey=1 is recognised as "key" and logged as
                // %6Bey=***.
                if (eq >= 0 && HttpForm.IsSecretName(Uri.UnescapeDataString(name))) sb.Append(name).Append("=***");
                else sb.Append(parts[i]);
            }
        }
        return sb.ToString();
    }
}
