namespace Morvane.Game;

/// <summary>
/// Reads parts written as text: "A4:4 C5:2 r:2 | ...". A token is a pitch (letter, optional # or b,
/// octave) or a rest "r", then ":" and a length in steps, optionally "@" and a loudness. Drum parts
/// use K (kick), S (snare), H (hat), O (open hat) and X (crash). Bars are split by "|" and each must
/// come to sixteen steps, so a slip in the writing fails loudly instead of shifting the rest.
/// </summary>
public static class NoteParser
{
    public static List<Note> Parse(string text, int startStep = 0, int transpose = 0)
    {
        var notes = new List<Note>();
        int step = startStep;
        var bars = text.Split('|');
        for (int b = 0; b < bars.Length; b++)
        {
            var tokens = bars[b].Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (tokens.Length == 0 && (b == bars.Length - 1 || b == 0)) continue;
            int barStart = step;
            foreach (var token in tokens)
            {
                var (midi, length, velocity) = Token(token);
                if (midi >= 0) notes.Add(new Note(step, length, midi + (midi < 128 && !IsDrum(token) ? transpose : 0), velocity));
                step += length;
            }
            if (step - barStart != Song.StepsPerBar)
                throw new FormatException($"Bar {b + 1} of \"{Shorten(text)}\" has {step - barStart} steps, not {Song.StepsPerBar}");
        }
        return notes;
    }

    static bool IsDrum(string token) => token.Length > 0 && "KSHOX".Contains(token[0]) && (token.Length == 1 || token[1] == ':' || token[1] == '@');

    static (int midi, int length, float velocity) Token(string token)
    {
        float velocity = 1f;
        int at = token.IndexOf('@');
        if (at >= 0)
        {
            velocity = float.Parse(token[(at + 1)..], System.Globalization.CultureInfo.InvariantCulture);
            token = token[..at];
        }
        int colon = token.IndexOf(':');
        if (colon < 0) throw new FormatException($"Note \"{token}\" has no length");
        int length = int.Parse(token[(colon + 1)..], System.Globalization.CultureInfo.InvariantCulture);
        if (length <= 0) throw new FormatException($"Note \"{token}\" has no length");
        string name = token[..colon];
        if (name == "r") return (-1, length, velocity);
        if (name.Length == 1)
        {
            int drum = name[0] switch { 'K' => Drum.Kick, 'S' => Drum.Snare, 'H' => Drum.Hat, 'O' => Drum.OpenHat, 'X' => Drum.Crash, _ => -2 };
            if (drum == -2) throw new FormatException($"Unknown drum \"{name}\"");
            return (drum, length, velocity);
        }
        return (Pitch(name), length, velocity);
    }

    /// <summary>"C4" is 60, "A4" 69, "Bb3" 58, "F#5" 78.</summary>
    public static int Pitch(string name)
    {
        int pc = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
            _ => throw new FormatException($"Unknown note \"{name}\""),
        };
        int i = 1;
        if (i < name.Length && name[i] == '#') { pc++; i++; }
        else if (i < name.Length && name[i] == 'b') { pc--; i++; }
        if (!int.TryParse(name[i..], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int octave))
            throw new FormatException($"Note \"{name}\" has no octave");
        return (octave + 1) * 12 + pc;
    }

    static string Shorten(string s) => s.Length <= 40 ? s.Trim() : s.Trim()[..40] + "...";
}
