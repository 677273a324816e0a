/*
 * Builds replies that quote a password back, parses them, and fails the execution if what was
 * logged meanwhile contains it. Target pairs the seeds with Run, and both rely on one numbering:
 * an index into Passwords, and an index shared by Forms and OnlineServer.Scripts. Run subscribes
 * to the log once for the process, while captured lines sit in a list per thread, so parallel
 * executions do not mix their messages. A leak is reported by throwing.
 */
using System.Net;
using System.Text;
using Morvane.Engine;
using Morvane.Game.Online;

namespace Morvane.Fuzz;

/// <summary>
/// Replies that echo the sent password in every spelling a server might use, mutated. Byte 0 picks
/// the password and byte 1 the script whose form carried it; the rest is the reply, read as every
/// panel reads one. A log line holding any spelling of that password is a finding.
/// </summary>
public static class EchoedSecretFuzz
{
    /// <summary>
    /// Some of these start like a JSON literal or number, which matters in the Shapes that insert
    /// the value without quotes; the 23-digit one is too large for a long.
    /// </summary>
    static readonly string[] Passwords = ["trustno1", "false&true=1", "null pointer", "12345678901234567890123", "pä55/wörd+%25", "\"q'<b>&amp;"];

    static readonly Func<string, string>[] Spellings =
    [
        v => v,
        WebUtility.UrlEncode,
        Uri.EscapeDataString,
        v => string.Concat(Encoding.UTF8.GetBytes(v).Select(b => "%" + b.ToString("x2"))),
        v => string.Concat(v.Select(c => "\\u" + ((int)c).ToString("x4"))),
        v => string.Concat(v.Select(c => "&#" + (int)c + ";")),
        v => WebUtility.HtmlEncode(v),
        v => Convert.ToBase64String(Encoding.UTF8.GetBytes(v)),
    ];

    /// <summary>
    /// The value goes in unescaped, so a quote inside it can end a JSON string early and push the
    /// reader onto its error path.
    /// </summary>
    static readonly Func<string, string>[] Shapes =
    [
        e => "Unexpected input: " + e,
        e => "{\"account\":[" + e + "],\"project\":[" + e + "]}",
        e => "{\"account\":\"" + e + "\",\"project\":[{\"title\":\"" + e + "\"}]}",
        e => "{\"project_comment_count\":[{\"comment\":" + e + "}],\"featureCreator\":[{\"id\":" + e + "}]}",
        e => "{\"project_comment\":[{\"" + e + "\":1,\"comment\":" + e + "}]}",
    ];

    // What each script sends, with the password where its form has one.
    static readonly Func<string, HttpForm>[] Forms =
    [
        pw => OnlineServer.LoginForm("ana", pw),
        pw => OnlineServer.SignUpForm("ana", pw),
        pw => OnlineServer.ChangePassForm("ana", pw, pw),
        pw => OnlineServer.UpdateAccountForm("ana", pw, "Ana", "about", ""),
        _ => OnlineServer.FindUserByIDForm(4),
        _ => OnlineServer.BattleListForm(0, 4),
        _ => OnlineServer.BattleListForm(0, 4),
        _ => OnlineServer.BattleListForm(0, 4),
        pw => OnlineServer.SignedInListForm("ana", pw, 0),
        pw => OnlineServer.SignedInListForm("ana", pw, 0),
        _ => OnlineServer.SearchBattleForm(0, "bone", 0, 4),
        _ => OnlineServer.SearchFeaturedCreatorsForm(0),
        pw => OnlineServer.LikeBattleForm("ana", pw, 9),
        _ => OnlineServer.AddViewBattleForm(9),
        pw => OnlineServer.ShareBattleForm("ana", pw, "{}", "", "t"),
        pw => OnlineServer.EditBattleForm("ana", pw, "{}", "", "t", 3),
        pw => OnlineServer.DeleteBattleForm("ana", pw, 3),
        _ => OnlineServer.ShowBattleCommentCountForm(3),
        _ => OnlineServer.ShowBattleCommentForm(0, 3, 0),
        pw => OnlineServer.AddBattleCommentForm("ana", pw, 3, "hi"),
        pw => OnlineServer.UpdateBattleCommentForm("ana", pw, 8, "hi"),
        pw => OnlineServer.DeleteBattleCommentForm("ana", pw, 3, 8),
    ];

    /// <summary>
    /// Initialised in textual order, so it must stay below Passwords and Spellings. Distinct drops
    /// repeats: "trustno1" is unchanged by both URL encodings and by HTML encoding, leaving 5
    /// spellings of 8.
    /// </summary>
    static readonly string[][] Spelled = Passwords.Select(p => Spellings.Select(s => s(p)).Distinct().ToArray()).ToArray();

    /// <summary>
    /// Starts null on every thread, since an initialiser would run for one thread only; Run creates
    /// it on first use.
    /// </summary>
    [ThreadStatic] static List<string>? lines;
    static readonly object gate = new();
    static bool listening;

    public static FuzzTarget Target(string name)
    {
        // Forms is matched to Scripts by position, and this catches a differing count but not a
        // differing order.
        if (Forms.Length != OnlineServer.Scripts.Count) throw new InvalidOperationException("a script has no form here");
        return new(name, Seeds(), Run);
    }

    static byte[][] Seeds()
    {
        var seeds = new List<byte[]>();
        // 6 passwords, 8 spellings and 5 shapes give 240 seeds.
        for (int p = 0; p < Passwords.Length; p++)
            for (int s = 0; s < Spellings.Length; s++)
                for (int h = 0; h < Shapes.Length; h++)
                {
                    // Scripts whose form carries the password, taken in turn.
                    int script = (p * 7 + s * 3 + h) % Forms.Length;
                    while (!Forms[script]("x").HasSecret) script = (script + 1) % Forms.Length;
                    // The script index moves on until its form has a secret, because Run skips the
                    // log check otherwise. The last seed starts its search at (5 * 7 + 7 * 3 + 4)
                    // % 22 = 16.
                    seeds.Add([(byte)p, (byte)script, .. Encoding.UTF8.GetBytes(Shapes[h](Spellings[s](Passwords[p])))]);
                }
        return seeds.ToArray();
    }

    static void Run(byte[] b)
    {
        if (b.Length < 2) return;
        // Without the lock, two threads could both see listening as false and subscribe twice,
        // doubling the captured lines.
        lock (gate)
            if (!listening)
            {
                Debug.Echo += e => lines?.Add(e.Message);
                listening = true;
            }
        (lines ??= new()).Clear();
        // Mutation can set the byte to anything, so it is wrapped: 255 picks password 3.
        int p = b[0] % Passwords.Length;
        var script = OnlineServer.Scripts[b[1] % Forms.Length];
        var form = Forms[b[1] % Forms.Length](Passwords[p]);
        var reply = OnlineReply.Answer(script, Encoding.UTF8.GetString(b, 2, b.Length - 2), form);
        reply.TryRead(out BattleList _);
        reply.TryRead(out FeatureCreatorList _);
        reply.TryRead(out Project_Comment_List _);
        reply.TryRead(out Account _);
        reply.TryRead(out Project_Comment_Count _);
        // Placed after the reads, so replies to forms without a password still exercise the
        // parsers.
        if (!form.HasSecret) return;
        foreach (var line in lines)
            foreach (var s in Spelled[p])
                if (line.Contains(s, StringComparison.Ordinal))
                    throw new InvalidOperationException("the password " + p + " reached the log: " + line);
    }
}
