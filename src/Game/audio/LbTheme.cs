/*
 * Composes the battle song as note lists, which MusicSynth.Render can turn into samples. Plan
 * gives each bar a chord and a feel, and Build reads it to write the arpeggio, the bass and,
 * through Drums, the percussion. The melodies don't read the plan: they are text phrases placed by
 * bar number, so the order and length of phrases in Build must be kept in step with the sections
 * in Plan. Moving a section means changing the bar constants, the plan and the phrase lists
 * together.
 */
namespace Morvane.Game;

/// <summary>
/// The LB battle's song: E minor at 160 beats a minute, 128 bars of 1.5 s. A music-box opening
/// while he talks; the bones break the menu on bar 11 (16.5 s) and the drums come in at half time;
/// bar 30 (45 s) drops into the full theme that carries the attack; bar 80 climbs into A minor; a
/// last crash on bar 126 (189 s) lands as he falls, then it rings out. It plays once.
/// </summary>
public static class LbTheme
{
    public const float Bpm = 160;
    public const int Bars = 128;
    /// <summary>
    /// Running totals of the counts in Plan, not computed from them: 8+3 = 11, then 16+3 more = 30,
    /// then 16+8+8+16+2 more = 80, then 16+16+8+6 more = 126. Change a count there and these must
    /// follow, or melody and drum accents drift off the chords.
    /// </summary>
    public const int BreakBar = 11, DropBar = 30, ClimbBar = 80, EndBar = 126;

    static readonly string[] introChords = ["Em", "C", "G", "D"];
    static readonly string[] breakChords = ["Em", "Em", "C", "C", "Am", "Am", "B", "B"];
    static readonly string[] themeChords = ["Em", "C", "G", "D", "Em", "C", "Am", "B"];
    static readonly string[] bridgeChords = ["C", "D", "Bm", "Em", "Am", "B", "Em", "Em"];
    static readonly string[] climbChords = ["Am", "F", "C", "G", "Am", "F", "E", "E"];

    const string musicBox = "E6:4 B5:4 G5:4 B5:4 | E6:4 C6:4 G5:4 E5:4 | D6:4 B5:4 G5:4 D5:4 | F#5:4 A5:4 D6:8 |";
    /// <summary>
    /// Three bars, to fill bars 8 to 10 between the twice-played music box and BreakBar.
    /// </summary>
    const string waiting = "E6:16 | C6:16 | B5:8 D#6:8 |";
    const string low =
        "E4:8 G4:4 B4:4 | E5:12 D5:4 | C5:8 E5:4 G5:4 | C5:12 B4:4 |" +
        "A4:8 C5:4 E5:4 | A5:12 G5:4 | F#5:8 D#5:4 B4:4 | F#5:16 |";
    const string themeA =
        "E5:4 G5:2 B5:2 A5:4 G5:2 F#5:2 | E5:4 C5:4 E5:4 G5:4 | D5:2 G5:2 B5:4 D6:4 B5:4 | A5:6 F#5:2 D5:8 |" +
        "E5:4 G5:2 B5:2 E6:4 D6:2 B5:2 | C6:4 G5:4 E5:4 G5:4 | A5:4 C6:4 E6:4 C6:4 | B5:6 A5:2 F#5:4 D#5:4 |";
    const string themeB =
        "B5:2 B5:2 B5:2 G5:2 E5:4 B4:4 | C5:2 E5:2 G5:2 C6:2 B5:4 G5:4 | D5:2 D5:2 G5:2 B5:2 A5:4 G5:4 | F#5:4 A5:4 D6:8 |" +
        "E6:2 D6:2 B5:2 G5:2 E5:4 G5:4 | C6:2 B5:2 G5:2 E5:2 C5:4 E5:4 | A5:2 B5:2 C6:4 E6:4 D6:2 C6:2 | B5:8 D#6:4 F#6:4 |";
    const string bridge =
        "G5:8 E5:4 G5:4 | A5:8 F#5:4 A5:4 | B5:8 F#5:4 D5:4 | E5:4 G5:4 B5:4 E6:4 |" +
        "E6:6 D6:2 C6:4 A5:4 | D#6:6 C6:2 B5:4 F#5:4 | G5:4 F#5:4 E5:4 B4:4 | E5:16 |";
    const string climb =
        "A5:4 C6:2 E6:2 D6:4 C6:2 B5:2 | A5:4 F5:4 A5:4 C6:4 | G5:2 C6:2 E6:4 G6:4 E6:4 | D6:6 B5:2 G5:8 |" +
        "A5:4 C6:2 E6:2 A6:4 G6:2 E6:2 | F6:4 C6:4 A5:4 C6:4 | B5:4 G#5:4 E5:4 G#5:4 | B5:8 E6:8 |";
    /// <summary>
    /// The first six bars of climb. It starts at bar 120, so the full eight would run over the
    /// final hit on bar 126.
    /// </summary>
    const string climbTop = "A5:4 C6:2 E6:2 D6:4 C6:2 B5:2 | A5:4 F5:4 A5:4 C6:4 | G5:2 C6:2 E6:4 G6:4 E6:4 | D6:6 B5:2 G5:8 | A5:4 C6:2 E6:2 A6:4 G6:2 E6:2 | F6:4 C6:4 A5:4 C6:4 |";

    /// <summary>
    /// Picks the arpeggio pattern, the number of bass notes in a bar and the drum pattern.
    /// </summary>
    enum Feel { Quiet, HalfTime, Full, Build }

    /// <summary>The song's bars: a chord and a feel each.</summary>
    static (string chord, Feel feel)[] Plan()
    {
        var bars = new List<(string, Feel)>();
        // Repeats the progression until count bars are filled, and cuts it short when count is
        // smaller: climbChords with 6 stops after its second F, matching climbTop.
        void Add(string[] chords, int count, Feel feel)
        {
            for (int i = 0; i < count; i++) bars.Add((chords[i % chords.Length], feel));
        }
        Add(introChords, 8, Feel.Quiet);
        Add(["Em", "C", "B"], 3, Feel.Quiet);
        Add(breakChords, 16, Feel.HalfTime);
        Add(["Am", "B", "B"], 3, Feel.Build);
        Add(themeChords, 16, Feel.Full);
        Add(themeChords, 8, Feel.Full);
        Add(bridgeChords, 8, Feel.Full);
        Add(themeChords, 16, Feel.Full);
        Add(["Am", "B"], 2, Feel.Build);
        Add(climbChords, 16, Feel.Full);
        Add(themeChords, 16, Feel.Full);
        Add(bridgeChords, 8, Feel.Full);
        Add(climbChords, 6, Feel.Full);
        Add(["Em", "Em"], 2, Feel.Quiet);
        return bars.ToArray();
    }

    public static Song Build()
    {
        var plan = Plan();
        var song = new Song("LB", Bpm, plan.Length);
        int bar = Song.StepsPerBar;

        var box = song.Part("music box", new MusicVoice
        {
            wave = Waveform.Square, duty = 0.125f, volume = 0.12f, attack = 0.002f, decay = 0.25f, sustain = 0.3f, release = 0.2f,
            gate = 0.6f, echoSteps = 3, echoFeedback = 0.3f,
        });
        // Each phrase ends in "|", so two can be joined directly. The parser skips an empty piece
        // at either end of the text, but an empty bar in the middle would throw.
        box.notes.AddRange(NoteParser.Parse(musicBox + musicBox, 0));
        box.notes.AddRange(NoteParser.Parse(waiting, 8 * bar));

        var lead = song.Part("lead", new MusicVoice
        {
            wave = Waveform.Square, duty = 0.5f, volume = 0.16f, attack = 0.004f, decay = 0.1f, sustain = 0.6f, release = 0.05f,
            vibratoHz = 6f, vibratoSemitones = 0.3f, vibratoDelay = 0.2f, gate = 0.88f, echoSteps = 3, echoFeedback = 0.15f,
        });
        lead.notes.AddRange(NoteParser.Parse(low + low, BreakBar * bar));
        // Six phrases of eight bars cover bars 30 to 77. The lead then rests for the two Build
        // bars before ClimbBar.
        int at = DropBar;
        foreach (var phrase in new[] { themeA, themeB, themeA, bridge, themeA, themeB })
        {
            // Only the second themeA, at bar 46, goes up an octave; the ones at bars 30 and 62
            // stay as written. The 46 is DropBar plus two phrases, so it has to move with them.
            lead.notes.AddRange(NoteParser.Parse(phrase, at * bar, phrase == themeA && at == 46 ? 12 : 0));
            at += 8;
        }
        at = ClimbBar;
        foreach (var phrase in new[] { climb, climb, themeA, themeB, bridge })
        {
            lead.notes.AddRange(NoteParser.Parse(phrase, at * bar));
            at += 8;
        }
        lead.notes.AddRange(NoteParser.Parse(climbTop, at * bar));
        // Lasts 24 of the 32 steps left in the song, which leaves room for the release and echo
        // before the end.
        lead.notes.Add(new Note(EndBar * bar, 24, NoteParser.Pitch("E5"), 1f));

        // The climb doubled an octave down on a thinner pulse.
        var second = song.Part("second", new MusicVoice
        {
            wave = Waveform.Square, duty = 0.25f, volume = 0.09f, attack = 0.004f, decay = 0.1f, sustain = 0.5f, release = 0.05f, gate = 0.85f,
        });
        // The offsets 8, 24 and 40 land on bars 88, 104 and 120, where the lead plays the same
        // phrases. If the lead's order changes, these must change too.
        second.notes.AddRange(NoteParser.Parse(climb, (ClimbBar + 8) * bar, -12));
        second.notes.AddRange(NoteParser.Parse(themeB, (ClimbBar + 24) * bar, -12));
        second.notes.AddRange(NoteParser.Parse(climbTop, (ClimbBar + 40) * bar, -12));

        var arp = song.Part("arpeggio", new MusicVoice
        {
            wave = Waveform.Square, duty = 0.125f, volume = 0.05f, attack = 0.002f, decay = 0.05f, sustain = 0.35f, release = 0.03f, gate = 0.75f,
        });
        int[] slow = [0, 1, 2, 3];
        // Sixteen tones make one per step, where the four of slow last four steps each. Index 4 is
        // the chord's third an octave up, the highest tone Harmony.Arpeggio offers.
        int[] fast = [0, 1, 2, 3, 0, 1, 2, 3, 4, 3, 2, 1, 0, 1, 2, 3];
        var bass = song.Part("bass", new MusicVoice
        {
            wave = Waveform.Triangle, volume = 0.34f, attack = 0.002f, decay = 0.08f, sustain = 0.8f, release = 0.03f, gate = 0.8f,
        });
        var drums = song.Part("drums", new MusicVoice { drums = true, volume = 1f });

        // Stops before EndBar: the plan's last two bars only add length, and the closing notes
        // below are written by hand.
        for (int b = 0; b < EndBar; b++)
        {
            var (chord, feel) = plan[b];
            int s = b * bar;
            arp.notes.AddRange(Harmony.Arpeggio(chord, 4, s, feel == Feel.Quiet ? slow : fast, feel == Feel.Quiet ? 0.7f : 0.85f));
            int root = Harmony.Root(chord, 2);
            // Must divide the bar evenly: 2, 4 or 8 notes last 8, 4 or 2 steps. In Full bars the
            // odd notes jump an octave, so Em alternates 40 and 52.
            int notes = feel switch { Feel.Quiet => 2, Feel.HalfTime => 4, _ => 8 };
            int len = bar / notes;
            for (int e = 0; e < notes; e++)
                bass.notes.Add(new Note(s + e * len, len, e % 2 == 0 || feel != Feel.Full ? root : root + 12, e % 2 == 0 ? 1f : 0.8f));
            Drums(drums, s, feel, b);
        }
        // The last hit, and the tonic left to ring.
        drums.notes.Add(new Note(EndBar * bar, 1, Drum.Crash));
        drums.notes.Add(new Note(EndBar * bar, 1, Drum.Kick));
        bass.notes.Add(new Note(EndBar * bar, 24, Harmony.Root("Em", 2)));
        return song;
    }

    static void Drums(MusicPart drums, int s, Feel feel, int b)
    {
        switch (feel)
        {
            case Feel.Quiet:
                // Bars 0 to 7 have no drums; the hats start with the waiting phrase.
                if (b >= 8) for (int h = 0; h < 16; h += 4) drums.notes.Add(new Note(s + h, 1, Drum.Hat, 0.4f));
                break;
            case Feel.HalfTime:
                if (b == BreakBar) drums.notes.Add(new Note(s, 1, Drum.Crash));
                drums.notes.Add(new Note(s, 1, Drum.Kick));
                drums.notes.Add(new Note(s + 8, 1, Drum.Snare));
                for (int h = 0; h < 16; h += 4) drums.notes.Add(new Note(s + h + 2, 1, Drum.Hat, 0.6f));
                break;
            case Feel.Build:
                // A roll that tightens bar by bar into the drop.
                drums.notes.Add(new Note(s, 1, Drum.Kick));
                // Bars 27 and 28 get a hit every second step and bar 29 one on each step. Loudness
                // climbs within the bar from 0.5 to 0.95 at step 15.
                for (int r = 0; r < 16; r += b % 3 == 2 ? 1 : 2) drums.notes.Add(new Note(s + r, 1, Drum.Snare, 0.5f + 0.03f * r));
                break;
            default:
                if ((b - DropBar) % 8 == 0) drums.notes.Add(new Note(s, 1, Drum.Crash, 0.8f));
                drums.notes.Add(new Note(s, 1, Drum.Kick));
                drums.notes.Add(new Note(s + 6, 1, Drum.Kick, 0.7f));
                drums.notes.Add(new Note(s + 8, 1, Drum.Kick));
                drums.notes.Add(new Note(s + 4, 1, Drum.Snare));
                drums.notes.Add(new Note(s + 12, 1, Drum.Snare));
                // Eighth-note hats, louder on the off-beats (steps 2, 6, 10, 14). In odd bars the
                // one on step 14 is an open hat.
                for (int h = 0; h < 16; h += 2)
                    drums.notes.Add(new Note(s + h, 1, h == 14 && b % 2 == 1 ? Drum.OpenHat : Drum.Hat, h % 4 == 2 ? 0.9f : 0.6f));
                break;
        }
    }
}
