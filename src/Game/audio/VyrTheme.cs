/*
 * Writes a 32-bar loop as note lists, with a new Song on each call of Build. The melody strings
 * are placed at bars 0, 8, 16 and 24, and the chord table is read once per bar by the arpeggio and
 * bass, so both must keep the same eight-bar sections. The drum loop uses only the bar number,
 * with a separate pattern for the final bar that leads back to the start.
 */
namespace Morvane.Game;

/// <summary>
/// The Vyr battle's song: D minor, driving octave bass, a bright lead, sixteenth arpeggios and a
/// full kit. Thirty-two bars at 150 beats a minute, 51.2 seconds: a theme, a climb, the theme
/// again an octave fuller, and a bridge that winds back up into the top.
/// </summary>
public static class VyrTheme
{
    /// <summary>
    /// The number of entries sets the song's length, so adding a chord adds a bar of arpeggio, bass
    /// and drums but no melody.
    /// </summary>
    static readonly string[] chords =
    [
        "Dm", "Dm", "Bb", "C", "Dm", "Dm", "Bb", "A",
        "Gm", "A", "Dm", "F", "Gm", "A", "Bb", "A",
        "Dm", "Dm", "Bb", "C", "Dm", "Dm", "Bb", "A",
        "Bb", "C", "Am", "Dm", "Bb", "C", "A", "A",
    ];

    /// <summary>
    /// Lengths are in steps and fill each bar to 16, as in 2 + 2 + 2 + 4 + 2 + 2 + 2 for the first;
    /// eight bars bring the climb in on time.
    /// </summary>
    const string theme =
        "D5:2 D5:2 F5:2 A5:4 G5:2 F5:2 E5:2 | F5:4 D5:4 A4:4 C5:2 D5:2 | D5:2 D5:2 F5:2 Bb5:4 A5:2 G5:2 F5:2 | G5:6 E5:2 C5:4 E5:4 |" +
        "D5:2 D5:2 F5:2 A5:4 G5:2 A5:2 C6:2 | D6:4 C6:2 A5:2 F5:4 A5:4 | Bb5:4 A5:2 G5:2 F5:4 D5:4 | E5:4 C#5:4 E5:2 A5:6 |";

    const string climb =
        "Bb5:6 A5:2 G5:4 D5:4 | C#5:6 E5:2 A5:8 | A5:4 F5:4 D5:4 F5:4 | C6:6 A5:2 F5:4 C5:4 |" +
        "D5:2 G5:2 Bb5:4 A5:2 G5:2 D6:4 | C#6:6 A5:2 E5:4 C#5:4 | D5:4 F5:4 Bb5:4 D6:4 | C#6:4 E6:4 A5:8 |";

    /// <summary>
    /// The closing rest of four steps leaves the last beat to the snare roll.
    /// </summary>
    const string bridge =
        "F5:8 D5:4 F5:4 | G5:8 E5:4 G5:4 | A5:8 E5:4 C5:4 | D5:4 F5:4 A5:4 D6:4 |" +
        "D6:6 C6:2 Bb5:4 F5:4 | E6:6 D6:2 C6:4 G5:4 | C#6:4 A5:4 E5:4 C#5:4 | A4:2 C#5:2 E5:2 A5:2 C#6:2 E6:2 r:4";

    public static Song Build()
    {
        var song = new Song("Vyr", 150, chords.Length);
        int bar = Song.StepsPerBar;

        var lead = song.Part("lead", new MusicVoice
        {
            wave = Waveform.Square, duty = 0.5f, volume = 0.17f, attack = 0.004f, decay = 0.1f, sustain = 0.6f, release = 0.05f,
            vibratoHz = 6.5f, vibratoSemitones = 0.3f, vibratoDelay = 0.18f, gate = 0.88f, echoSteps = 3, echoFeedback = 0.18f,
        });
        // The four sections start at steps 0, 128, 256 and 384 of 512.
        lead.notes.AddRange(NoteParser.Parse(theme, 0));
        lead.notes.AddRange(NoteParser.Parse(climb, 8 * bar));
        lead.notes.AddRange(NoteParser.Parse(theme, 16 * bar));
        lead.notes.AddRange(NoteParser.Parse(bridge, 24 * bar));

        // The theme's return doubled an octave down on a thinner pulse.
        var second = song.Part("second", new MusicVoice
        {
            wave = Waveform.Square, duty = 0.25f, volume = 0.1f, attack = 0.004f, decay = 0.1f, sustain = 0.5f, release = 0.05f, gate = 0.85f,
        });
        // Shares its start with the lead's second theme; move both together. The part is silent
        // elsewhere.
        second.notes.AddRange(NoteParser.Parse(theme, 16 * bar, -12));

        var arp = song.Part("arpeggio", new MusicVoice
        {
            wave = Waveform.Square, duty = 0.125f, volume = 0.055f, attack = 0.002f, decay = 0.05f, sustain = 0.35f, release = 0.03f, gate = 0.75f,
        });
        int[] pattern = [0, 1, 2, 3, 0, 1, 2, 3, 4, 3, 2, 1, 0, 1, 2, 3];
        // Every fourth bar gets the full level, which lifts the end of each four-bar phrase.
        for (int b = 0; b < chords.Length; b++)
            arp.notes.AddRange(Harmony.Arpeggio(chords[b], 4, b * bar, pattern, b % 4 == 3 ? 1f : 0.85f));

        var bass = song.Part("bass", new MusicVoice
        {
            wave = Waveform.Triangle, volume = 0.34f, attack = 0.002f, decay = 0.08f, sustain = 0.8f, release = 0.03f, gate = 0.8f,
        });
        for (int b = 0; b < chords.Length; b++)
        {
            int root = Harmony.Root(chords[b], 2);
            // Even notes take the root on the beat and odd ones the octave above, a little softer:
            // steps 0, 4, 8 and 12 are low, 2, 6, 10 and 14 high.
            for (int e = 0; e < 8; e++)
                bass.notes.Add(new Note(b * bar + e * 2, 2, e % 2 == 0 ? root : root + 12, e % 2 == 0 ? 1f : 0.8f));
        }

        var drums = song.Part("drums", new MusicVoice { drums = true, volume = 1f });
        for (int b = 0; b < chords.Length; b++)
        {
            int s = b * bar;
            bool lastBar = b == chords.Length - 1;
            if (b % 8 == 0) drums.notes.Add(new Note(s, 1, Drum.Crash, 0.8f));
            drums.notes.Add(new Note(s, 1, Drum.Kick));
            drums.notes.Add(new Note(s + 6, 1, Drum.Kick, 0.7f));
            drums.notes.Add(new Note(s + 8, 1, Drum.Kick));
            // The final bar has no hats, and its snares are written in the other branch, so the
            // roll does not land on top of the usual hit at step 12.
            if (!lastBar)
            {
                drums.notes.Add(new Note(s + 4, 1, Drum.Snare));
                drums.notes.Add(new Note(s + 12, 1, Drum.Snare));
                // The accent is on steps 2, 6, 10 and 14, between the beats. The open hat replaces
                // the closed one at step 14 of odd bars only.
                for (int h = 0; h < 16; h += 2)
                    drums.notes.Add(new Note(s + h, 1, h == 14 && b % 2 == 1 ? Drum.OpenHat : Drum.Hat, h % 4 == 2 ? 0.9f : 0.6f));
            }
            else
            {
                // A snare roll that tightens into the top of the loop.
                drums.notes.Add(new Note(s + 4, 1, Drum.Snare));
                // Steps 8 and 10, two apart, at an even level.
                for (int r = 8; r < 12; r += 2) drums.notes.Add(new Note(s + r, 1, Drum.Snare, 0.7f));
                // Now on each step, rising 0.6, 0.7, 0.8, 0.9 over steps 12 to 15, so the loudest
                // hit comes just before the loop's opening crash.
                for (int r = 12; r < 16; r++) drums.notes.Add(new Note(s + r, 1, Drum.Snare, 0.6f + 0.1f * (r - 12)));
            }
        }
        return song;
    }
}
