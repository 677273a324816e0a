/*
 * Maps a target name to the seeds, the call under test and, for Ogg, the repair that FuzzTarget
 * carries. Get is the entry point: it builds the media, JSON and reply targets from the helpers
 * here and hands the others to ShareCodeFuzz, MediaFuzz and EchoedSecretFuzz. Media seeds come
 * from resources embedded in the assembly, while JSON and reply seeds are serialised from real
 * records, so mutation starts from well-formed input.
 */
using System.Reflection;
using System.Text;
using Morvane.Engine;
using Morvane.Game.Online;

namespace Morvane.Fuzz;

/// <summary>The decoders, the JSON record reader, the community server's reply parsers and share-code loading, each with its seeds.</summary>
public static class FuzzTargets
{
    /// <summary>
    /// Kept in step with the arms of Get by hand: a name added here without an arm ends in the
    /// ArgumentException, which prints this list.
    /// </summary>
    public static readonly string[] Names = ["picture", "gif", "wav", "ogg", "mp3", "json", "replies", "sharecode", "pictures", "echoes"];

    /// <summary>
    /// Only the chosen arm runs, so a missing seed stops just the target that needs it. Ogg pages
    /// carry checksums, hence the repair: a mutated page would otherwise no longer match its own.
    /// </summary>
    public static FuzzTarget Get(string name) => name switch
    {
        "picture" => new(name, Seeds("quad.png", "halves.jpg", "too-wide.png", "frames.gif", "progressive.jpg", "grey.jpg", "cmyk.jpg", "interlaced.png", "palette.png", "deep.png"), b => ImageDecoder.Decode(b, out _)),
        "gif" => MediaFuzz.Gif(name),
        "wav" => new(name, Seeds("tone.wav"), b => Sound(b, AudioType.Wav)),
        "ogg" => new(name, Seeds("tone.ogg", "ogg-hang2.ogg", "ogg-hang3.ogg"), b => Sound(b, AudioType.Ogg), OggPages.RepairChecksums),
        "mp3" => new(name, Seeds("tone.mp3"), b => Sound(b, AudioType.Mp3)),
        "json" => new(name, JsonSeeds(), ReadRecords),
        "replies" => new(name, ReplySeeds(), ParseReply),
        "sharecode" => ShareCodeFuzz.Target(name),
        "pictures" => MediaFuzz.Pictures(name),
        "echoes" => EchoedSecretFuzz.Target(name),
        _ => throw new ArgumentException("No fuzz target '" + name + "'; there are " + string.Join(", ", Names)),
    };

    static void Sound(byte[] b, AudioType type)
    {
        // The low bit of the first byte decides on a second decode. A "RIFF" header starts with
        // 82, which is even, so it is decoded both ways; "OggS" starts with 79 and is decoded once
        // until mutation changes that byte.
        AudioDecoder.Decode(b, type, "fuzz", out _);
        // The same bytes with the kind guessed from them, as an address without an extension gives.
        if (b.Length > 0 && (b[0] & 1) == 0) AudioDecoder.Decode(b, AudioType.Unknown, "fuzz", out _);
    }

    internal static byte[] Seed(string name) => Seeds(name)[0];

    static byte[][] Seeds(params string[] names) => names.Select(n =>
    {
        // A null stream means the resource is not embedded under that name; throwing keeps a
        // target from running with fewer seeds than it lists.
        using var s = typeof(FuzzTargets).Assembly.GetManifestResourceStream("seeds/" + n)
                      ?? throw new InvalidOperationException("seed " + n + " is not in the harness");
        var m = new MemoryStream();
        s.CopyTo(m);
        return m.ToArray();
    }).ToArray();

    static byte[][] JsonSeeds()
    {
        // The values sit at the edges of the format: escaped quotes, a non-ASCII character, a
        // negative number, the largest long and a very small double, with one record nested in
        // another.
        var nested = new FuzzRecord { count = 3, name = "bone \"ring\" 中", at = new Vector2(1.5f, -2f), times = [0.1f, 2f], codes = [1, -7] };
        nested.inner.Add(new FuzzRecord { big = long.MaxValue, on = true, exact = 1e-300 });
        return
        [
            Encoding.UTF8.GetBytes(Json.ToJson(nested, true)),
            Encoding.UTF8.GetBytes(Json.ToJson(nested)),
            Encoding.UTF8.GetBytes(Json.ToJson(new BattleList { project = [new Battle { title = "t", code = "{\"a\":1}", liked = 4 }] })),
        ];
    }

    static void ReadRecords(byte[] b)
    {
        string text = Encoding.UTF8.GetString(b);
        Json.TryFromJson<FuzzRecord>(text, out _, out _);
        Json.TryFromJson<BattleList>(text, out _, out _);
        // The target record is new for each execution, so nothing read from one input carries over
        // to the next.
        Json.FromJsonOverwrite(text, new FuzzRecord());
    }

    /// <summary>
    /// The scripts' own reply words come first, without duplicates, then one filled list for each
    /// reply type, and last a plain text that is not JSON.
    /// </summary>
    static byte[][] ReplySeeds() =>
    [
        .. OnlineServer.Scripts.SelectMany(s => s.words).Distinct().Select(Encoding.UTF8.GetBytes),
        Encoding.UTF8.GetBytes(Json.ToJson(new BattleList { project = [new Battle { title = "A", id = 2, uID = 5 }] })),
        Encoding.UTF8.GetBytes(Json.ToJson(new AccountList { account = [new Account { id = 1, name = "Ana" }] })),
        Encoding.UTF8.GetBytes(Json.ToJson(new FeatureCreatorList { featureCreator = [new FeatureCreator { name = "B", project_count = 3 }] })),
        Encoding.UTF8.GetBytes(Json.ToJson(new Project_Comment_List { project_comment = [new Project_Comment { comment = "nice" }] })),
        Encoding.UTF8.GetBytes(Json.ToJson(new Project_Comment_Count_List { project_comment_count = [new Project_Comment_Count { comment = 9, view = 2 }] })),
        Encoding.UTF8.GetBytes("login_name=ana&password=hunter2 echoed back"),
    ];

    /// <summary>
    /// Built once and passed to Answer in every execution of this target.
    /// </summary>
    static readonly HttpForm SentForm = OnlineServer.ChangePassForm("ana", "old-pass", "new-pass");

    static void ParseReply(byte[] b)
    {
        string text = Encoding.UTF8.GetString(b);
        var scripts = OnlineServer.Scripts;
        // The script follows from the input itself, so a failing input picks the same one when
        // replayed. With 22 scripts, the two bytes of "ok" give (2 * 31 + 111) % 22 = 19, and
        // empty input gives 0.
        var reply = OnlineReply.Answer(scripts[(b.Length * 31 + (b.Length > 0 ? b[0] : 0)) % scripts.Count], text, SentForm);
        // The reply is read as all five types whichever script was picked, so text meant for one
        // type also reaches the readers of the others.
        reply.TryRead(out BattleList _);
        reply.TryRead(out FeatureCreatorList _);
        reply.TryRead(out Project_Comment_List _);
        reply.TryRead(out Account _);
        reply.TryRead(out Project_Comment_Count _);
    }
}
