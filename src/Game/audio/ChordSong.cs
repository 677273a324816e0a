namespace Morvane.Game;

/// <summary>
/// A tune in the common battle shape: a lead over an arpeggio and a bass that follow one chord a
/// bar, with an optional beat. Each battle's score is its chords, its melody and its voices.
/// </summary>
public sealed class ChordSong
{
    public string name = "";
    public float bpm = 120;
    public string[] chords = [];
    public string melody = "";
    public int melodyTranspose;
    public MusicVoice lead = new() { wave = Waveform.Square, duty = 0.25f, volume = 0.14f, attack = 0.01f, decay = 0.12f, sustain = 0.55f, release = 0.1f, gate = 0.9f };
    public Waveform arpWave = Waveform.Triangle;
    public int[] arpPattern = [0, 1, 2, 3, 2, 1, 2, 1];
    /// <summary>Bars with no beat and a held bass, from the first bar (an intro) and from these bars on.</summary>
    public int quietBars;
    public (int from, int to)[] breaks = [];
    public bool drums = true;
    public bool bassEighths = true;

    public Song Build()
    {
        int bar = Song.StepsPerBar;
        var song = new Song(name, bpm, chords.Length);
        var l = song.Part("lead", lead);
        l.notes.AddRange(NoteParser.Parse(melody, quietBars * bar, melodyTranspose));
        l.notes.RemoveAll(n => n.step >= chords.Length * bar);

        var arp = song.Part("arpeggio", new MusicVoice { wave = arpWave, volume = 0.08f, attack = 0.003f, decay = 0.08f, sustain = 0.4f, release = 0.06f, gate = 0.8f });
        var bass = song.Part("bass", new MusicVoice { wave = Waveform.Triangle, volume = 0.3f, attack = 0.004f, decay = 0.1f, sustain = 0.8f, release = 0.05f, gate = 0.85f });
        var beat = song.Part("drums", new MusicVoice { drums = true, volume = 0.9f });
        for (int b = 0; b < chords.Length; b++)
        {
            bool quiet = b < quietBars || breaks.Any(r => b >= r.from && b < r.to);
            arp.notes.AddRange(Harmony.Arpeggio(chords[b], 4, b * bar, arpPattern, quiet ? 0.6f : 0.85f));
            int root = Harmony.Root(chords[b], 2);
            if (quiet || !bassEighths) bass.notes.Add(new Note(b * bar, bar, root, 0.8f));
            else
                for (int e = 0; e < 8; e++)
                    bass.notes.Add(new Note(b * bar + e * 2, 2, e == 3 || e == 7 ? root + 7 : root, e % 2 == 0 ? 1f : 0.75f));
            if (quiet || !drums) continue;
            int s = b * bar;
            beat.notes.Add(new Note(s, 1, Drum.Kick));
            beat.notes.Add(new Note(s + 8, 1, Drum.Kick, 0.8f));
            beat.notes.Add(new Note(s + 4, 1, Drum.Snare));
            beat.notes.Add(new Note(s + 12, 1, Drum.Snare));
            for (int h = 0; h < 16; h += 2) beat.notes.Add(new Note(s + h, 1, Drum.Hat, h % 4 == 0 ? 0.7f : 0.45f));
        }
        return song;
    }
}
