namespace Morvane.Game;

/// <summary>Chords by name ("Dm", "Bb", "E", "F#m") as MIDI triads, for bass lines and arpeggios.</summary>
public static class Harmony
{
    /// <summary>Root, third and fifth, the root in the given octave (C4 is 60).</summary>
    public static int[] Triad(string chord, int octave)
    {
        bool minor = chord.EndsWith('m');
        string root = minor ? chord[..^1] : chord;
        int r = NoteParser.Pitch(root + octave);
        return [r, r + (minor ? 3 : 4), r + 7];
    }

    public static int Root(string chord, int octave) => Triad(chord, octave)[0];

    /// <summary>One bar of sixteenth-note arpeggio through the chord, following a pattern of tone indices (3 is the octave).</summary>
    public static IEnumerable<Note> Arpeggio(string chord, int octave, int barStart, int[] pattern, float velocity = 1f)
    {
        var t = Triad(chord, octave);
        int[] tones = [t[0], t[1], t[2], t[0] + 12, t[1] + 12];
        int len = Song.StepsPerBar / pattern.Length;
        for (int i = 0; i < pattern.Length; i++)
            yield return new Note(barStart + i * len, len, tones[pattern[i]], velocity);
    }
}
