/*
 * Exercises the engine's Json class by writing small records to text, reading text back into them
 * and comparing the results. The nested record types are the test data: their initial values
 * differ from the type's zero where possible, so a test can tell a field the reader left alone
 * from one it reset. Shapes feeds filled records to the round-trip test, which compares first the
 * text and then the fields through AssertSameFields and AssertSame. The remaining tests fix single
 * rules: key order, number forms, tolerated input, failures. Those that look at logged errors
 * create a HeadlessHost before reading, because its Log is what they inspect.
 */
namespace Morvane.Engine.Tests.Services;

public class JsonTests
{
    public enum Mode { Plain, Blue, Orange }

    public class Flat
    {
        public int i = 7;
        /// <summary>
        /// Larger than int.MaxValue (2,147,483,647), so a value passed through an int would not
        /// survive.
        /// </summary>
        public long big = 5_000_000_000;
        public float f = 0.5f;
        public double d = 1.25;
        public bool b = true;
        public string s = "default";
        public string? none;
        public Mode mode = Mode.Blue;
    }

    public class MorvaneSprite
    {
        public string boneSpriteImageUrl = "";
        public int boneSpriteSizeX = 100;
        public int boneSpriteSizeY = 100;
    }

    public class Nested
    {
        public string bossSpriteGifUrl = "";
        public Vector2 bossSpriteGifPos;
        public Vector3 at = new(1, 2, 3);
        public Color tint = Color.white;
        public List<MorvaneSprite> listSprite = new();
        public MorvaneSprite one = new();
    }

    /// <summary>
    /// Covers arrays, lists and arrays of arrays. Two fields start non-empty, so reading has to
    /// replace their content rather than add to it.
    /// </summary>
    public class Lists
    {
        public int[] ints = [1, 2];
        public List<string> text = new() { "a" };
        public List<Vector2> points = new();
        public float[][] grid = [];
    }

    public class Base { public string first = "base"; }
    public class Derived : Base { public string second = "derived"; }

    /// <summary>
    /// Only kept counts as data. The other members each give one reason to be left out: readonly,
    /// NonSerialized, static, property, dictionary, engine object and private field.
    /// </summary>
    public class Skipped
    {
        public int kept = 1;
        public readonly int constant = 2;
        [NonSerialized] public int notSaved = 3;
        public static int shared = 4;
        public int Property { get; set; } = 5;
        public Dictionary<string, int> map = new();
        public GameObject? go;
        int hidden = 6;
        /// <summary>
        /// Lets a test see the private field, which the reader must not touch.
        /// </summary>
        public int Hidden => hidden;
    }

    public class SelfRef { public string name = ""; public SelfRef? next; }

    /// <summary>
    /// Mixes characters that JSON must escape (quote, backslash, line breaks, tab, a control
    /// character) with ones outside ASCII, including an emoji that takes two UTF-16 units.
    /// </summary>
    static readonly string Tricky = "quote \" backslash \\ slash / line\nbreak\r\ntab\tend 中文字符 \u0001 🎉";

    /// <summary>
    /// Order matters: another test picks the Nested record with ElementAt(2), so new shapes belong
    /// after it.
    /// </summary>
    public static IEnumerable<object[]> Shapes()
    {
        // long.MinValue has no positive counterpart in a long, and 1e-300 would become 0 if it
        // went through a float.
        yield return [new Flat { i = -3, big = long.MinValue, f = 91.5f, d = 1e-300, b = false, s = Tricky, none = "x", mode = Mode.Orange }];
        // JSON has no number for these values, yet they must come back. Assert.Equal treats NaN as
        // equal to NaN, so the field comparison works here too.
        yield return [new Flat { f = float.NaN, d = double.PositiveInfinity }];
        yield return [new Nested
        {
            bossSpriteGifUrl = "https://example.org/boss.gif",
            bossSpriteGifPos = new Vector2(-1.5f, 0.1f),
            at = new Vector3(0, -0f, 3.4028235E+38f),
            tint = new Color(0.1f, 0.2f, 0.3f, 0.4f),
            listSprite = { new MorvaneSprite { boneSpriteImageUrl = "a", boneSpriteSizeX = 1 }, new MorvaneSprite() },
            one = new MorvaneSprite { boneSpriteSizeY = -1 },
        }];
        // ints starts as [1, 2] in a new Lists, so an empty array in the text must clear it. The
        // grid holds an empty row beside a filled one, to show that rows keep their own lengths.
        yield return [new Lists { ints = [], text = new() { "", "第二", Tricky }, points = new() { Vector2.one }, grid = [[1, 2], []] }];
        yield return [new Derived { first = "1", second = "2" }];
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Records_round_trip_exactly_compact_and_pretty(object record)
    {
        foreach (bool pretty in new[] { false, true })
        {
            string text = Json.ToJson(record, pretty);
            // The record's type is known only at run time, so the generic FromJson is closed over
            // it by reflection. Looking it up by name alone needs a single public method called
            // FromJson; an overload would make GetMethod throw.
            object back = typeof(Json).GetMethod(nameof(Json.FromJson))!.MakeGenericMethod(record.GetType()).Invoke(null, [text])!;
            Assert.Equal(text, Json.ToJson(back, pretty));
            AssertSameFields(record, back);
        }
    }

    /// <summary>
    /// Compares public fields, inherited ones included, since GetFields returns both. AssertSame
    /// calls back here for nested records, so a record that contains itself would recurse without
    /// end.
    /// </summary>
    static void AssertSameFields(object a, object b)
    {
        foreach (var f in a.GetType().GetFields())
        {
            // Static and readonly fields are not carried by the text, so comparing them would
            // prove nothing.
            if (f.IsStatic || f.IsInitOnly) continue;
            object? x = f.GetValue(a), y = f.GetValue(b);
            if (f.Name == "none" && x == null) Assert.Equal("", y);   // null texts are written as ""
            else AssertSame(x, y);
        }
    }

    /// <summary>
    /// Chooses how to compare by the kind of value. Sequences go element by element, and record
    /// types declared in this class go field by field because they inherit reference equality.
    /// Enums, though declared here too, go to Assert.Equal like numbers, strings and vectors.
    /// </summary>
    static void AssertSame(object? x, object? y)
    {
        // A string is also a sequence of characters, so it is kept out of this branch.
        if (x is System.Collections.IEnumerable xs && x is not string)
        {
            // Cast boxes the elements, which lets int[] and List<Vector2> share the same path.
            var a = xs.Cast<object?>().ToList();
            var b = ((System.Collections.IEnumerable)y!).Cast<object?>().ToList();
            Assert.Equal(a.Count, b.Count);
            for (int i = 0; i < a.Count; i++) AssertSame(a[i], b[i]);
        }
        else if (x != null && x.GetType().DeclaringType == typeof(JsonTests) && !x.GetType().IsEnum) AssertSameFields(x, y!);
        else Assert.Equal(x, y);
    }

    [Fact]
    public void A_record_read_and_written_many_times_keeps_every_value()
    {
        // After its first uses a field is reached through compiled code, vectors in their boxes too.
        var text = Json.ToJson(Shapes().ElementAt(2)[0]);
        for (int i = 0; i < 40; i++) Assert.Equal(text, Json.ToJson(Json.FromJson<Nested>(text)));
        // Vectors are value types: a value set on a copy that is never stored back would be lost
        // and leave zeros here.
        Assert.Equal(new Vector2(-1.5f, 0.1f), Json.FromJson<Nested>(text)!.bossSpriteGifPos);
    }

    [Fact]
    public void Keys_are_public_fields_in_declaration_order_base_first_and_vectors_and_colours_are_objects()
    {
        // Reflection does not promise any field order, so base fields coming first is a rule of
        // the writer.
        Assert.Equal("{\"first\":\"base\",\"second\":\"derived\"}", Json.ToJson(new Derived()));
        Assert.Equal("{\"kept\":1}", Json.ToJson(new Skipped()));
        // Whole floats are written without a decimal point, and an empty list as [].
        Assert.Equal(
            "{\"bossSpriteGifUrl\":\"\",\"bossSpriteGifPos\":{\"x\":0,\"y\":0},\"at\":{\"x\":1,\"y\":2,\"z\":3}," +
            "\"tint\":{\"r\":1,\"g\":1,\"b\":1,\"a\":1},\"listSprite\":[],\"one\":{\"boneSpriteImageUrl\":\"\",\"boneSpriteSizeX\":100,\"boneSpriteSizeY\":100}}",
            Json.ToJson(new Nested()));
    }

    [Fact]
    public void Pretty_printing_indents_by_four_with_plain_line_breaks_and_keeps_chinese_as_it_is()
    {
        // Empty lists stay on one line as [] even when pretty printing, while a filled list puts
        // its element on a line of its own.
        var r = new Lists { ints = [92], text = new() { "中文" }, points = new(), grid = [] };
        Assert.Equal(
            "{\n    \"ints\": [\n        92\n    ],\n    \"text\": [\n        \"中文\"\n    ],\n    \"points\": [],\n    \"grid\": []\n}",
            Json.ToJson(r, prettyPrint: true));
    }

    /// <summary>
    /// The reader starts from a new Flat whose initialisers have run and sets only what it matches.
    /// A null for the int i therefore leaves 7 rather than 0.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("{\"unknown\": 5, \"I\": 99, \"S\": \"case matters\"}")]
    [InlineData("{\"i\": null, \"s\": null}")]
    public void Missing_null_unknown_and_differently_cased_keys_keep_the_initial_values(string json)
    {
        var r = Json.FromJson<Flat>(json)!;
        Assert.Equal(7, r.i);
        Assert.Equal("default", r.s);
        Assert.Equal(0.5f, r.f);
        Assert.True(r.b);
        Assert.Null(r.none);
        Assert.Equal(Mode.Blue, r.mode);
    }

    [Fact]
    public void Nested_records_and_list_elements_keep_their_own_defaults()
    {
        // Both {} and null in the list yield a sprite with its initial values, so the count is 3
        // and element 2 has size 100. The position names only y, so x stays 0, giving (0, 2).
        var r = Json.FromJson<Nested>("{\"listSprite\":[{\"boneSpriteImageUrl\":\"u\"},{},null],\"one\":{\"boneSpriteSizeX\":5},\"bossSpriteGifPos\":{\"y\":2}}")!;
        Assert.Equal(3, r.listSprite.Count);
        Assert.Equal(("u", 100, 100), (r.listSprite[0].boneSpriteImageUrl, r.listSprite[0].boneSpriteSizeX, r.listSprite[0].boneSpriteSizeY));
        Assert.Equal(100, r.listSprite[2].boneSpriteSizeX);
        Assert.Equal((5, 100), (r.one.boneSpriteSizeX, r.one.boneSpriteSizeY));
        Assert.Equal(new Vector2(0, 2), r.bossSpriteGifPos);
        Assert.Equal(new Vector3(1, 2, 3), r.at);
    }

    /// <summary>
    /// Accepted conversions: 3.0 into an int because it is whole, numbers inside quotes, 1 as true,
    /// an enum by name or by number, and a number into a text field. -1e2 reads as -100.
    /// </summary>
    [Theory]
    [InlineData("{\"i\": 3.0, \"f\": \"2.5\", \"b\": 1, \"mode\": \"Orange\", \"s\": 12}", 3, 2.5f, true, Mode.Orange, "12")]
    [InlineData("{\"i\": \"-4\", \"f\": -1e2, \"b\": false, \"mode\": 0, \"s\": \"\"}", -4, -100f, false, Mode.Plain, "")]
    public void Numbers_are_read_in_the_invariant_culture_with_some_tolerance(string json, int i, float f, bool b, Mode mode, string s)
    {
        var r = Json.FromJson<Flat>(json)!;
        Assert.Equal((i, f, b, mode, s), (r.i, r.f, r.b, r.mode, r.s));
    }

    [Fact]
    public void Numbers_are_written_in_the_shortest_invariant_form()
    {
        var prev = Thread.CurrentThread.CurrentCulture;
        try
        {
            Thread.CurrentThread.CurrentCulture = System.Globalization.CultureInfo.InvariantCulture;
            // Enums are written as numbers, so Orange, the third member, becomes 2.
            Assert.Equal("{\"i\":92,\"big\":1,\"f\":91.5,\"d\":0.1,\"b\":true,\"s\":\"\",\"none\":\"\",\"mode\":2}",
                Json.ToJson(new Flat { i = 92, big = 1, f = 91.5f, d = 0.1, s = "", mode = Mode.Orange }));
        }
        finally { Thread.CurrentThread.CurrentCulture = prev; }
    }

    /// <summary>
    /// float ends near 3.4e38, so 1e39 and -3.5e38 become infinities, and values too small become
    /// 0. The last row holds the largest finite values, which must stay finite.
    /// </summary>
    [Theory]
    [InlineData("{\"f\": 1e39, \"d\": 1e400}", float.PositiveInfinity, double.PositiveInfinity)]
    [InlineData("{\"f\": -3.5e38, \"d\": -1e309}", float.NegativeInfinity, double.NegativeInfinity)]
    [InlineData("{\"f\": 1e-50, \"d\": 1e-400}", 0f, 0d)]
    [InlineData("{\"f\": 3.4028235e38, \"d\": 1.7976931348623157e308}", float.MaxValue, double.MaxValue)]
    public void A_number_beyond_its_field_reads_as_infinity_and_the_rest_of_the_record_is_kept(string json, float f, double d)
    {
        using var host = new HeadlessHost();
        // Each case has one closing brace, so this adds a key after the numbers: {"f": 1e39, "d":
        // 1e400, "i": 3}. Reading 3 shows that parsing went on past them.
        var r = Json.FromJson<Flat>(json.Replace("}", ", \"i\": 3}"))!;
        Assert.Equal((f, d, 3), (r.f, r.d, r.i));
        Assert.Empty(host.Log.Errors);
    }

    /// <summary>
    /// Covers broken syntax, a top level that is not an object, and values that do not fit their
    /// field. 1.5 is refused for an int although 3.0 is accepted, and 99999999999 fails because an
    /// int, unlike a float, has no infinity.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData(null)]
    [InlineData("not json")]
    [InlineData("{\"i\": 1")]
    [InlineData("{\"i\": 1,,}")]
    [InlineData("[1, 2]")]
    [InlineData("\"text\"")]
    [InlineData("{\"i\": \"seven\"}")]
    [InlineData("{\"i\": 1.5}")]
    [InlineData("{\"i\": 99999999999}")]
    [InlineData("{\"b\": \"maybe\"}")]
    [InlineData("{\"s\": {}}")]
    public void Malformed_text_is_a_logged_failure_not_an_exception(string? json)
    {
        using var host = new HeadlessHost();
        Assert.Null(Json.FromJson<Flat>(json));
        Assert.False(Json.TryFromJson<Flat>(json, out var value, out string error));
        Assert.Null(value);
        Assert.NotEmpty(error);
        // Two entries, one from FromJson and one from TryFromJson, each naming the target type.
        Assert.Equal(2, host.Log.Errors.Count(e => e.Message.StartsWith("JSON could not be read as Flat")));
    }

    [Fact]
    public void A_failure_deep_inside_names_where_it_is_and_overwrite_leaves_the_record_unchanged()
    {
        using var host = new HeadlessHost();
        var target = new Nested { bossSpriteGifUrl = "kept" };
        // The good key comes before the bad one, so "kept" survives only if nothing is applied
        // until the whole text has been read. Indexes in the reported path count from zero: [1] is
        // the second sprite.
        Assert.False(Json.FromJsonOverwrite("{\"bossSpriteGifUrl\":\"new\",\"listSprite\":[{},{\"boneSpriteSizeX\":\"wide\"}]}", target));
        Assert.Equal("kept", target.bossSpriteGifUrl);
        Assert.Contains(host.Log.Errors, e => e.Message.Contains("listSprite[1].boneSpriteSizeX"));
    }

    [Fact]
    public void Overwrite_fills_only_the_keys_present()
    {
        var target = new Flat { i = 1, s = "mine" };
        // i stays 1, not the initial 7, because the given object is filled rather than a new one.
        Assert.True(Json.FromJsonOverwrite("{\"s\":\"theirs\"}", target));
        Assert.Equal((1, "theirs"), (target.i, target.s));
    }

    [Fact]
    public void Later_duplicate_keys_win_and_comments_trailing_commas_and_a_byte_order_mark_are_tolerated()
    {
        // One trailing comma is accepted here, whereas a doubled comma counts as malformed.
        var r = Json.FromJson<Flat>("\uFEFF{ // hand-edited\n \"i\": 1, \"i\": 2, }")!;
        Assert.Equal(2, r.i);
    }

    [Fact]
    public void Fields_that_are_not_data_are_neither_written_nor_read()
    {
        var r = Json.FromJson<Skipped>("{\"kept\":9,\"constant\":9,\"notSaved\":9,\"shared\":9,\"Property\":9,\"hidden\":9}")!;
        Assert.Equal((9, 2, 3, 4, 5, 6), (r.kept, r.constant, r.notSaved, Skipped.shared, r.Property, r.Hidden));
    }

    [Fact]
    public void A_record_that_contains_itself_cannot_be_written()
    {
        var a = new SelfRef { name = "a" };
        // The loop has no finite text, so the writer must throw; a null next simply ends the chain
        // as null.
        a.next = a;
        Assert.Throws<InvalidOperationException>(() => Json.ToJson(a));
        Assert.Equal("{\"name\":\"b\",\"next\":null}", Json.ToJson(new SelfRef { name = "b" }));
        Assert.Equal("", Json.ToJson(null));
    }
}
