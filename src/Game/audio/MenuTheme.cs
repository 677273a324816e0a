/*
 * Composes the menu song as four parts over one list of sixteen chords, ready for
 * MusicSynth.Render. Arpeggio, bass and drums are generated bar by bar from that list, while the
 * lead is fixed text that has to be rewritten by hand if the chords change.
 */
namespace Morvane.Game;

/// <summary>
/// The main menu's song: A minor, unhurried, a soft arpeggio under a singing lead with an echo.
/// Sixteen bars at 88 beats a minute, about 44 seconds, looping.
/// </summary>
public static class MenuTheme
{
    /// <summary>
    /// One chord a bar, and the count sets the song's length. The lead text must have as many bars,
    /// since notes past the end are wrapped onto the start when rendered. The closing E pulls back
    /// to the opening Am at the loop.
    /// </summary>
    static readonly string[] chords =
    [
        "Am", "F", "C", "G", "Am", "F", "Dm", "E",
        "F", "G", "Em", "Am", "Dm", "Em", "F", "E",
    ];

    const string lead =
        "A4:4 C5:4 E5:6 D5:2 | C5:8 A4:4 F4:4 | G4:4 C5:4 E5:4 G5:4 | F5:6 E5:2 D5:8 |" +
        "E5:4 A5:4 G5:2 E5:2 C5:4 | D5:4 C5:2 A4:2 C5:8 | F5:4 E5:2 D5:2 A4:4 D5:4 | B4:6 C5:2 B4:4 G#4:4 |" +
        "A4:2 C5:2 F5:8 E5:4 | D5:2 B4:2 G4:8 D5:4 | E5:4 G5:4 B5:6 A5:2 | G5:4 E5:4 A5:8 |" +
        "F5:6 E5:2 D5:4 F5:4 | E5:6 D5:2 B4:8 | C5:4 A4:4 F5:4 E5:4 | E5:8 G#4:4 B4:4";

    public static Song Build()
    {
        var song = new Song("Menu", 88, chords.Length);

        var leadPart = song.Part("lead", new MusicVoice
        {
            wave = Waveform.Square, duty = 0.25f, volume = 0.2f, attack = 0.01f, decay = 0.15f, sustain = 0.55f, release = 0.12f,
            vibratoHz = 5.5f, vibratoSemitones = 0.25f, vibratoDelay = 0.25f, gate = 0.92f, echoSteps = 3, echoFeedback = 0.3f,
        });
        leadPart.notes.AddRange(NoteParser.Parse(lead));

        var arp = song.Part("arpeggio", new MusicVoice
        {
            wave = Waveform.Square, duty = 0.125f, volume = 0.06f, attack = 0.003f, decay = 0.08f, sustain = 0.3f, release = 0.05f, gate = 0.8f,
        });
        // Sixteen entries, so each tone lasts one step. Values must stay within 0 to 4, the tones
        // Harmony.Arpeggio builds.
        int[] up = [0, 1, 2, 3, 2, 1, 2, 3, 0, 1, 2, 3, 4, 3, 2, 1];
        for (int b = 0; b < chords.Length; b++)
            arp.notes.AddRange(Harmony.Arpeggio(chords[b], 4, b * Song.StepsPerBar, up, b % 2 == 0 ? 1f : 0.85f));

        var bass = song.Part("bass", new MusicVoice
        {
            wave = Waveform.Triangle, volume = 0.32f, attack = 0.005f, decay = 0.2f, sustain = 0.7f, release = 0.08f, gate = 0.95f,
        });
        for (int b = 0; b < chords.Length; b++)
        {
            var t = Harmony.Triad(chords[b], 2);
            int s = b * Song.StepsPerBar;
            // The four lengths 6+2+4+4 fill the bar with root, root, fifth and upper root: 45, 45,
            // 52, 57 for Am. The third is left out, so major and minor chords get the same figure.
            bass.notes.Add(new Note(s, 6, t[0]));
            bass.notes.Add(new Note(s + 6, 2, t[0]));
            bass.notes.Add(new Note(s + 8, 4, t[2]));
            bass.notes.Add(new Note(s + 12, 4, t[0] + 12));
        }

        // Brushes come in for the second half.
        var drums = song.Part("drums", new MusicVoice { drums = true, volume = 1f });
        for (int b = 8; b < chords.Length; b++)
        {
            int s = b * Song.StepsPerBar;
            drums.notes.Add(new Note(s, 1, Drum.Kick, 0.5f));
            drums.notes.Add(new Note(s + 8, 1, Drum.Kick, 0.4f));
            // Steps 2, 6, 10 and 14, between the beats.
            for (int h = 2; h < 16; h += 4) drums.notes.Add(new Note(s + h, 1, Drum.Hat, 0.45f));
            drums.notes.Add(new Note(s + 12, 1, Drum.Snare, 0.25f));
        }
        return song;
    }
}
