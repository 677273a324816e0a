/*
 * Composes the whole piece as note lists on a grid of sixteen steps a bar, with a new Song on each
 * call of Build. One chord list, laid out bar by bar, drives the arpeggio and bass, while the lead
 * and its doubling come from melody strings placed at fixed bars. The two agree only because the
 * sections have the same lengths in both, so a change to one must be matched in the other. The
 * drums follow the bar numbers alone.
 */
namespace Morvane.Game;

/// <summary>
/// The Vorn battle's song at 120 beats a minute, E minor. Twenty-two quiet bars for the walk-in
/// and the monologue (44 s: a slow arpeggio and a lonely pulse lead), then the battle: thirty-two
/// bars of theme, climb, theme and bridge, played twice, the second time doubled and fuller.
/// </summary>
public static class VornTheme
{
    /// <summary>
    /// Every battle section is placed after this many bars, so it must equal the length of
    /// introChords.
    /// </summary>
    public const int IntroBars = 22;
    const int BattleBars = 32;

    static readonly string[] introChords =
    [
        "Em", "C", "Am", "B", "Em", "C", "Am", "B", "Em", "C", "Am",
        "B", "Em", "C", "Am", "B", "Em", "C", "Am", "B", "Em", "Em",
    ];

    /// <summary>
    /// Each row is eight bars and lies under one lead section: theme, climb, theme, bridge. Rows
    /// one and three are equal because the theme returns.
    /// </summary>
    static readonly string[] battleChords =
    [
        "Em", "Em", "C", "D", "Em", "Em", "C", "B",
        "Am", "B", "Em", "G", "Am", "B", "C", "B",
        "Em", "Em", "C", "D", "Em", "Em", "C", "B",
        "C", "D", "Bm", "Em", "C", "D", "B", "B",
    ];

    const string introA = "E5:8 G5:4 F#5:4 | E5:8 r:4 B4:4 | C5:8 E5:4 D5:4 | B4:12 r:4 |";
    const string introB = "E5:8 G5:4 A5:4 | B5:8 r:4 A5:4 | G5:4 F#5:4 E5:4 D5:4 | D#5:12 r:4 |";

    /// <summary>
    /// The number after each colon is a length in steps, and each bar adds up to 16: the first is 3
    /// + 3 + 2 + 4 + 2 + 2.
    /// </summary>
    const string theme =
        "E5:3 E5:3 G5:2 B5:4 A5:2 G5:2 | F#5:4 D5:4 A4:4 D5:4 | E5:3 E5:3 G5:2 C6:4 B5:2 A5:2 | B5:8 r:4 B4:4 |" +
        "E5:3 E5:3 G5:2 B5:4 D6:2 B5:2 | C6:4 B5:2 A5:2 G5:4 E5:4 | C5:4 E5:4 A5:4 G5:4 | F#5:4 D#5:4 B4:8 |";

    const string climb =
        "A5:6 C6:2 B5:4 A5:4 | F#5:6 A5:2 D#5:8 | G5:4 E5:4 B4:4 E5:4 | D5:6 G5:2 B5:8 |" +
        "C6:4 B5:2 A5:2 E5:4 A5:4 | B5:6 A5:2 F#5:8 | G5:4 C6:4 E6:4 C6:4 | B5:4 D#6:4 F#6:8 |";

    const string bridge =
        "E5:8 G5:4 E5:4 | F#5:8 A5:4 F#5:4 | D5:8 F#5:4 B5:4 | G5:4 B5:4 E6:8 |" +
        "E6:6 D6:2 C6:4 G5:4 | F#6:6 E6:2 D6:4 A5:4 | D#6:4 B5:4 F#5:4 D#5:4 | B4:2 D#5:2 F#5:2 B5:2 D#6:2 F#6:2 r:4 |";

    public static Song Build()
    {
        // 22 + 2 * 32 = 86 bars, or 172 s at 2 s a bar.
        int bars = IntroBars + 2 * BattleBars;
        var song = new Song("Vorn", 120, bars);
        int bar = Song.StepsPerBar;
        // This order must match the lead's sections; its 86 entries also bound the loops below,
        // which would write past the song's end if the list outgrew bars.
        string[] chords = [.. introChords, .. battleChords, .. battleChords];

        var lead = song.Part("lead", new MusicVoice
        {
            wave = Waveform.Square, duty = 0.25f, volume = 0.15f, attack = 0.01f, decay = 0.15f, sustain = 0.55f, release = 0.12f,
            vibratoHz = 5.5f, vibratoSemitones = 0.25f, vibratoDelay = 0.25f, gate = 0.9f, echoSteps = 3, echoFeedback = 0.25f,
        });
        // The phrases are four bars each, so the two rounds fill bars 4 to 11 and 12 to 19; the
        // lead stays silent for the first four bars.
        for (int p = 0; p < 2; p++)
        {
            lead.notes.AddRange(NoteParser.Parse(introA, (4 + p * 8) * bar));
            lead.notes.AddRange(NoteParser.Parse(introB, (8 + p * 8) * bar));
        }
        // Bars 20 and 21 are left over from the rounds: one held note, then a bar of rest before
        // the battle enters at bar 22.
        lead.notes.AddRange(NoteParser.Parse("E5:16 | r:16", 20 * bar));
        for (int pass = 0; pass < 2; pass++)
        {
            // The passes start at steps 352 and 864, that is at 44 s and 108 s.
            int s = (IntroBars + pass * BattleBars) * bar;
            lead.notes.AddRange(NoteParser.Parse(theme, s));
            lead.notes.AddRange(NoteParser.Parse(climb, s + 8 * bar));
            lead.notes.AddRange(NoteParser.Parse(theme, s + 16 * bar));
            lead.notes.AddRange(NoteParser.Parse(bridge, s + 24 * bar));
        }

        // The second pass doubled an octave down.
        var second = song.Part("second", new MusicVoice
        {
            wave = Waveform.Square, duty = 0.5f, volume = 0.08f, attack = 0.005f, decay = 0.1f, sustain = 0.5f, release = 0.05f, gate = 0.85f,
        });
        // Must equal the lead's start for its second pass, (22 + 32) * 16 = 864, or the doubling
        // drifts from the tune.
        int pass2 = (IntroBars + BattleBars) * bar;
        second.notes.AddRange(NoteParser.Parse(theme, pass2, -12));
        second.notes.AddRange(NoteParser.Parse(climb, pass2 + 8 * bar, -12));
        second.notes.AddRange(NoteParser.Parse(theme, pass2 + 16 * bar, -12));
        second.notes.AddRange(NoteParser.Parse(bridge, pass2 + 24 * bar, -12));

        var arp = song.Part("arpeggio", new MusicVoice
        {
            wave = Waveform.Triangle, volume = 0.09f, attack = 0.003f, decay = 0.08f, sustain = 0.4f, release = 0.06f, gate = 0.8f,
        });
        int[] slow = [0, 1, 2, 3, 2, 1, 2, 1];
        int[] fast = [0, 2, 1, 3, 0, 2, 1, 4, 0, 2, 1, 3, 4, 3, 2, 1];
        // The bar number picks the pattern: eight entries in the walk-in, sixteen and a stronger
        // level from bar 22 on.
        for (int b = 0; b < chords.Length; b++)
            arp.notes.AddRange(Harmony.Arpeggio(chords[b], 4, b * bar, b < IntroBars ? slow : fast, b < IntroBars ? 0.7f : 0.85f));

        var bass = song.Part("bass", new MusicVoice
        {
            wave = Waveform.Triangle, volume = 0.32f, attack = 0.004f, decay = 0.1f, sustain = 0.8f, release = 0.05f, gate = 0.85f,
        });
        for (int b = 0; b < chords.Length; b++)
        {
            int root = Harmony.Root(chords[b], 2);
            // One note held for the whole bar keeps the walk-in still; the battle has eight notes
            // of two steps instead.
            if (b < IntroBars) bass.notes.Add(new Note(b * bar, bar, root, 0.8f));
            else
                for (int e = 0; e < 8; e++)
                    bass.notes.Add(new Note(b * bar + e * 2, 2, e == 3 || e == 7 ? root + 7 : root, e % 2 == 0 ? 1f : 0.75f));
        }

        var drums = song.Part("drums", new MusicVoice { drums = true, volume = 1f });
        for (int b = IntroBars; b < chords.Length; b++)
        {
            int s = b * bar;
            // Counting from the start of the pass puts the crash on each section's first bar. Bar
            // 22 gives 0 and bar 30 gives 8, though neither is a multiple of 8 itself.
            int inPass = (b - IntroBars) % BattleBars;
            bool full = b >= IntroBars + BattleBars;
            if (inPass % 8 == 0) drums.notes.Add(new Note(s, 1, Drum.Crash, 0.7f));
            drums.notes.Add(new Note(s, 1, Drum.Kick));
            drums.notes.Add(new Note(s + 10, 1, Drum.Kick, 0.8f));
            drums.notes.Add(new Note(s + 4, 1, Drum.Snare));
            drums.notes.Add(new Note(s + 12, 1, Drum.Snare));
            // The second pass doubles the hats from 8 to 16 a bar. Step 14 is even, so the open
            // hat sounds at either spacing.
            for (int h = 0; h < 16; h += full ? 1 : 2)
                drums.notes.Add(new Note(s + h, 1, h == 14 ? Drum.OpenHat : Drum.Hat, h % 4 == 0 ? 0.8f : 0.5f));
        }
        // The walk-in's only beat: a soft kick under the last intro bars, leading into the battle.
        for (int b = IntroBars - 4; b < IntroBars; b++)
            drums.notes.Add(new Note(b * bar, 1, Drum.Kick, 0.5f));
        return song;
    }
}
