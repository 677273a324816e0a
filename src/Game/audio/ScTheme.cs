namespace Morvane.Game;

/// <summary>
/// The SC battle's songs. The battle song: E minor at 138 beats a minute, sixteen bars (27.8 s): a
/// stalking bass on a dry kit, a plucked lead that climbs in its second half, and a rim click on
/// every off-beat like a hammer being cocked. The closing tune: eight slow bars of the lead's
/// opening phrase over held chords, ending on a bare fifth; it is made to be played once.
/// </summary>
public static class ScTheme
{
    static readonly string[] chords =
    [
        "Em", "Em", "C", "D", "Em", "Em", "Am", "B",
        "C", "D", "Em", "Em", "Am", "C", "B", "B",
    ];

    const string lead =
        "E5:3 G5:1 B5:4 A5:2 G5:2 F#5:4 | E5:6 D5:2 B4:8 | C5:3 E5:1 G5:4 F#5:2 E5:2 D5:4 | F#5:6 A5:2 D5:8 |" +
        "E5:3 G5:1 B5:4 D6:2 C6:2 B5:4 | A5:2 B5:2 G5:4 E5:8 | A5:4 C6:4 B5:2 A5:2 E5:4 | D#5:4 F#5:4 B5:8 |" +
        "G5:4 E5:4 C5:4 E5:4 | A5:4 F#5:4 D5:4 F#5:4 | B5:3 A5:1 G5:4 F#5:2 G5:2 B5:4 | E6:8 B5:8 |" +
        "C6:4 A5:4 E5:4 A5:4 | G5:4 E5:4 C5:4 G5:4 | F#5:4 A5:4 D#6:4 F#6:4 | D#6:2 B5:2 F#5:2 D#5:2 B4:8 |";

    const string closing =
        "E5:6 G5:2 B5:8 | A5:4 G5:4 F#5:8 | E5:6 D5:2 B4:8 | C5:8 D5:8 | E5:6 G5:2 B5:8 | D6:4 C6:4 B5:8 | A5:8 F#5:8 | E5:16 |";

    public static Song Build()
    {
        var song = new Song("Sc", 138, chords.Length);
        int bar = Song.StepsPerBar;

        var melody = song.Part("lead", new MusicVoice
        {
            wave = Waveform.Square, duty = 0.25f, volume = 0.16f, attack = 0.002f, decay = 0.14f, sustain = 0.35f, release = 0.06f,
            vibratoHz = 5.5f, vibratoSemitones = 0.2f, vibratoDelay = 0.2f, gate = 0.9f, echoSteps = 3, echoFeedback = 0.25f,
        });
        melody.notes.AddRange(NoteParser.Parse(lead, 0));

        var pad = song.Part("pad", new MusicVoice
        {
            wave = Waveform.Triangle, volume = 0.06f, attack = 0.05f, decay = 0.2f, sustain = 0.7f, release = 0.2f, gate = 0.95f,
        });
        for (int b = 0; b < chords.Length; b++)
            foreach (int midi in Harmony.Triad(chords[b], 4))
                pad.notes.Add(new Note(b * bar, bar, midi, 0.8f));

        var bass = song.Part("bass", new MusicVoice
        {
            wave = Waveform.Triangle, volume = 0.36f, attack = 0.002f, decay = 0.1f, sustain = 0.7f, release = 0.03f, gate = 0.7f,
        });
        int[] walk = [0, 0, 7, 0, 12, 0, 7, 10];
        for (int b = 0; b < chords.Length; b++)
        {
            int root = Harmony.Root(chords[b], 2);
            for (int e = 0; e < 8; e++) bass.notes.Add(new Note(b * bar + e * 2, 2, root + walk[e], e % 2 == 0 ? 1f : 0.7f));
        }

        var drums = song.Part("drums", new MusicVoice { drums = true, volume = 1f });
        for (int b = 0; b < chords.Length; b++)
        {
            int s = b * bar;
            if (b % 8 == 0) drums.notes.Add(new Note(s, 1, Drum.Crash, 0.6f));
            drums.notes.Add(new Note(s, 1, Drum.Kick));
            drums.notes.Add(new Note(s + 10, 1, Drum.Kick, 0.8f));
            drums.notes.Add(new Note(s + 8, 1, Drum.Snare, 0.9f));
            for (int h = 2; h < 16; h += 4) drums.notes.Add(new Note(s + h, 1, Drum.Hat, 0.8f));
            if (b % 4 == 3) drums.notes.Add(new Note(s + 14, 1, Drum.Snare, 0.6f));
        }
        return song;
    }

    public static Song BuildClosing()
    {
        string[] held = ["Em", "D", "Em", "C", "Em", "G", "D", "Em"];
        var song = new Song("ScClosing", 84, held.Length);
        int bar = Song.StepsPerBar;
        var melody = song.Part("lead", new MusicVoice
        {
            wave = Waveform.Square, duty = 0.25f, volume = 0.14f, attack = 0.01f, decay = 0.3f, sustain = 0.5f, release = 0.3f,
            vibratoHz = 5f, vibratoSemitones = 0.25f, vibratoDelay = 0.3f, gate = 0.95f, echoSteps = 4, echoFeedback = 0.3f,
        });
        melody.notes.AddRange(NoteParser.Parse(closing, 0));
        var pad = song.Part("pad", new MusicVoice
        {
            wave = Waveform.Triangle, volume = 0.08f, attack = 0.2f, decay = 0.3f, sustain = 0.8f, release = 0.5f, gate = 0.98f,
        });
        for (int b = 0; b < held.Length; b++)
        {
            var triad = Harmony.Triad(held[b], 3);
            // The last bar leaves out the third: a bare fifth.
            foreach (int midi in b == held.Length - 1 ? [triad[0], triad[2]] : triad)
                pad.notes.Add(new Note(b * bar, bar, midi, 0.8f));
        }
        return song;
    }
}
