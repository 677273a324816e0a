namespace Morvane.Game;

/// <summary>The scores of the battles that have no theme file of their own: Welk, Mirl, VeskC, EVesk, Korvath's four states, LB phase 2 and a custom battle's run.</summary>
public static class BattleTunes
{
    /// <summary>The Welk bridge: a brisk D minor reel at 150, cold and light.</summary>
    public static Song Welk() => new ChordSong
    {
        name = "Welk", bpm = 150, quietBars = 2,
        chords = ["Dm", "Dm", "Dm", "C", "Bb", "A", "Dm", "C", "Bb", "C", "F", "A", "Dm", "Gm", "A", "Dm", "Bb", "C", "Dm", "A"],
        melody = "D5:2 F5:2 A5:4 G5:2 F5:2 E5:4 | E5:4 C5:4 E5:4 G5:4 | F5:2 E5:2 D5:4 A4:4 D5:4 | E5:8 C#5:8 |" +
                 "D5:2 F5:2 A5:4 D6:4 C6:4 | Bb5:4 A5:4 G5:4 C6:4 | A5:4 F5:4 C5:4 F5:4 | E5:4 C#5:4 A4:8 |" +
                 "D5:4 A5:4 F5:4 D5:4 | G5:4 Bb5:4 D6:4 Bb5:4 | A5:4 E5:4 C#5:4 E5:4 | D5:16 |" +
                 "Bb4:4 D5:4 F5:4 Bb5:4 | C6:4 G5:4 E5:4 C5:4 | D5:2 E5:2 F5:2 A5:2 D6:8 | C#6:8 A5:8 |",
        lead = new MusicVoice { wave = Waveform.Square, duty = 0.125f, volume = 0.13f, attack = 0.005f, decay = 0.08f, sustain = 0.5f, release = 0.08f, gate = 0.8f, echoSteps = 3, echoFeedback = 0.2f },
        arpPattern = [0, 2, 1, 3, 0, 2, 1, 3],
    }.Build();

    /// <summary>
    /// The Mirl survival: exactly its 62 s (32 bars), no loop. Two bars of waiting before the bones,
    /// the run in A minor, a hush while the box is wide and empty (about 26 to 34 s), then the last
    /// run to the end, where it stops on the tonic as the boss gives up.
    /// </summary>
    public static Song Mirl() => new ChordSong
    {
        name = "Mirl", bpm = 32 * 4 * 60 / 62f, quietBars = 2, breaks = [(13, 17)],
        chords = ["Am", "Am", "Am", "F", "C", "G", "Am", "F", "C", "E", "Am", "F", "G", "Am", "F", "Dm", "E",
                  "Am", "F", "C", "G", "Am", "F", "G", "E", "Am", "Dm", "G", "C", "F", "E", "Am"],
        melody = "A4:4 C5:4 E5:4 A5:4 | G5:4 F5:4 E5:8 | C5:4 E5:4 G5:4 C6:4 | B5:8 G5:8 |" +
                 "A5:4 E5:4 C5:4 E5:4 | F5:4 A5:4 C6:4 A5:4 | E5:4 G5:4 C6:4 E6:4 | G#5:8 B5:8 |" +
                 "A5:6 G5:2 E5:8 | F5:6 E5:2 C5:8 | D5:8 B4:8 | r:16 | r:16 | A4:16 | D5:16 | E5:16 |" +
                 "A5:2 B5:2 C6:4 B5:2 A5:2 E5:4 | F5:4 A5:4 C6:8 | G5:4 E5:4 C5:4 E5:4 | D5:4 G5:4 B5:8 |" +
                 "C6:4 A5:4 E5:4 A5:4 | F5:4 C6:4 A5:8 | B5:4 G5:4 D5:4 G5:4 | G#5:8 E5:8 |" +
                 "A5:4 C6:4 E6:8 | D6:4 A5:4 F5:8 | G5:4 B5:4 D6:8 | E6:4 C6:4 G5:8 | A5:4 F5:4 C5:8 | B4:4 E5:4 G#5:8 | A5:16 |",
        arpPattern = [0, 1, 2, 1, 0, 1, 2, 3],
    }.Build();

    /// <summary>The VeskC demo: a steady G minor march at 132.</summary>
    public static Song VeskC() => new ChordSong
    {
        name = "VeskC", bpm = 132, quietBars = 1,
        chords = ["Gm", "Gm", "Eb", "F", "Gm", "Cm", "D", "D", "Gm", "Eb", "Bb", "F", "Cm", "D", "Gm", "Gm"],
        melody = "G5:4 D5:4 G5:4 A5:4 | Bb5:8 A5:4 G5:4 | F5:4 D5:4 F5:4 A5:4 | G5:8 r:4 D5:4 |" +
                 "C5:4 Eb5:4 G5:4 C6:4 | A5:4 F#5:4 D5:8 | D5:2 F#5:2 A5:2 C6:2 D6:8 |" +
                 "G5:4 Bb5:4 D6:4 Bb5:4 | G5:4 Eb5:4 Bb4:8 | D5:4 F5:4 Bb5:8 | C6:4 A5:4 F5:8 |" +
                 "Eb5:4 G5:4 C6:8 | F#5:4 A5:4 D6:8 | G5:16 | r:16 |",
        lead = new MusicVoice { wave = Waveform.Square, duty = 0.5f, volume = 0.11f, attack = 0.01f, decay = 0.1f, sustain = 0.6f, release = 0.1f, gate = 0.85f },
    }.Build();

    /// <summary>The EVesk loop: a restless E minor pulse at 168, the lead in a saw.</summary>
    public static Song EVesk() => new ChordSong
    {
        name = "EVesk", bpm = 168, quietBars = 0,
        chords = ["Em", "C", "D", "B", "Em", "C", "Am", "B", "Em", "G", "D", "C", "Am", "C", "B", "B"],
        melody = "E5:2 E5:2 B5:4 G5:2 A5:2 B5:4 | C6:4 B5:4 G5:4 E5:4 | D5:2 F#5:2 A5:4 D6:4 A5:4 | B5:8 D#5:8 |" +
                 "E5:2 G5:2 B5:4 E6:4 B5:4 | C6:4 G5:4 E5:4 C5:4 | A4:4 C5:4 E5:4 A5:4 | B5:8 F#5:8 |" +
                 "G5:4 B5:4 E6:4 B5:4 | D6:4 B5:4 G5:8 | F#5:4 A5:4 D6:8 | E6:4 C6:4 G5:8 |" +
                 "A5:4 E5:4 C5:4 E5:4 | G5:4 E5:4 C5:4 G4:4 | F#5:4 D#5:4 B4:4 D#5:4 | F#5:16 |",
        lead = new MusicVoice { wave = Waveform.Saw, volume = 0.08f, attack = 0.005f, decay = 0.1f, sustain = 0.5f, release = 0.08f, gate = 0.75f },
        arpPattern = [0, 2, 1, 3, 0, 2, 1, 4, 0, 2, 1, 3, 4, 3, 2, 1],
    }.Build();

    /// <summary>Korvath's battle (state 2): a heavy C minor march at 112.</summary>
    public static Song KorvBattle() => new ChordSong
    {
        name = "KorvBattle", bpm = 112, quietBars = 1,
        chords = ["Cm", "Cm", "Ab", "G", "Cm", "Fm", "G", "G", "Ab", "Bb", "Eb", "Cm", "Fm", "G", "Cm", "Cm"],
        melody = "C5:6 D5:2 Eb5:4 G5:4 | Ab5:8 G5:4 F5:4 | G5:6 F5:2 Eb5:4 D5:4 | Eb5:4 C5:4 r:8 |" +
                 "F5:6 G5:2 Ab5:4 C6:4 | B5:4 G5:4 D5:8 | G5:2 B5:2 D6:2 F6:2 G6:8 |" +
                 "Ab5:4 C6:4 Eb6:4 C6:4 | Bb5:4 F5:4 D5:8 | Eb5:4 G5:4 Bb5:8 | C6:4 G5:4 Eb5:8 |" +
                 "Ab5:4 F5:4 C5:8 | B4:4 D5:4 G5:8 | C5:16 | r:16 |",
        lead = new MusicVoice { wave = Waveform.Square, duty = 0.25f, volume = 0.13f, attack = 0.01f, decay = 0.15f, sustain = 0.6f, release = 0.12f, vibratoHz = 5, vibratoSemitones = 0.2f, vibratoDelay = 0.2f, gate = 0.9f },
    }.Build();

    /// <summary>Korvath weary (state 3): the march's tune slowed to 80, no beat, a held bass.</summary>
    public static Song KorvWeary() => new ChordSong
    {
        name = "KorvWeary", bpm = 80, quietBars = 0, drums = false, bassEighths = false,
        chords = ["Cm", "Ab", "Fm", "G", "Cm", "Ab", "Fm", "G"],
        melody = "C5:8 Eb5:8 | Ab5:12 G5:4 | F5:8 Ab5:8 | G5:16 | Eb5:8 G5:8 | C6:12 Bb5:4 | Ab5:8 F5:8 | G5:12 r:4 |",
        lead = new MusicVoice { wave = Waveform.Triangle, volume = 0.2f, attack = 0.05f, decay = 0.2f, sustain = 0.6f, release = 0.3f, vibratoHz = 4.5f, vibratoSemitones = 0.3f, vibratoDelay = 0.3f, gate = 0.95f },
        arpPattern = [0, 1, 2, 1],
    }.Build();

    /// <summary>The kill ending (state 4): a low, bare C minor lament, each note alone.</summary>
    public static Song KorvKill() => new ChordSong
    {
        name = "KorvKill", bpm = 60, quietBars = 0, drums = false, bassEighths = false,
        chords = ["Cm", "Fm", "Ab", "G", "Cm", "Fm", "G", "Cm"],
        melody = "G4:16 | Ab4:8 F4:8 | Eb4:16 | D4:16 | C4:8 Eb4:8 | F4:8 Ab4:8 | G4:8 B3:8 | C4:16 |",
        lead = new MusicVoice { wave = Waveform.Sine, volume = 0.25f, attack = 0.1f, decay = 0.3f, sustain = 0.5f, release = 0.6f, gate = 0.9f },
        arpPattern = [0, 2],
    }.Build();

    /// <summary>The spare ending (state 5): the march's opening turned to C major, gentle, at 96.</summary>
    public static Song KorvSpare() => new ChordSong
    {
        name = "KorvSpare", bpm = 96, quietBars = 0, drums = false,
        chords = ["C", "Am", "F", "G", "C", "Em", "F", "G", "Am", "F", "C", "G", "F", "G", "C", "C"],
        melody = "C5:6 D5:2 E5:4 G5:4 | A5:8 G5:4 E5:4 | F5:6 E5:2 D5:4 C5:4 | D5:12 r:4 |" +
                 "E5:4 G5:4 C6:8 | B5:4 G5:4 E5:8 | A5:4 F5:4 C5:4 F5:4 | G5:12 r:4 |" +
                 "A5:8 E5:8 | F5:8 A5:8 | G5:4 E5:4 C5:8 | D5:8 G5:8 | A5:4 C6:4 F6:8 | D6:8 B5:8 | C6:16 | r:16 |",
        lead = new MusicVoice { wave = Waveform.Triangle, volume = 0.2f, attack = 0.02f, decay = 0.15f, sustain = 0.6f, release = 0.2f, gate = 0.9f, echoSteps = 4, echoFeedback = 0.25f },
        arpPattern = [0, 1, 2, 3, 2, 1, 0, 1],
    }.Build();

    /// <summary>
    /// LB phase 2: his key and chords, and melodies that climb out of the same E-G-B shape, but slower
    /// at 144 with a sawtooth lead, so it is his before the fall without being the last song yet.
    /// </summary>
    public static Song LB2() => new ChordSong
    {
        name = "LB2", bpm = 144, quietBars = 1,
        chords = ["Em", "C", "Am", "B", "Em", "C", "D", "B", "C", "D", "Em", "Em", "Am", "C", "B", "B"],
        melody = "E5:2 G5:2 C6:4 B5:2 G5:2 E5:4 | A5:4 C6:4 E6:6 D6:2 | D#6:4 B5:4 F#5:4 A5:4 | G5:8 E5:8 |" +
                 "E5:2 G5:2 C6:4 E6:4 C6:4 | D6:4 A5:4 F#5:4 D5:4 | D#5:2 F#5:2 B5:4 A5:4 F#5:4 | G5:4 E5:4 C5:4 E5:4 |" +
                 "F#5:4 A5:4 D6:8 | E6:4 B5:2 G5:2 E5:8 | G5:2 A5:2 B5:4 D6:4 B5:4 | C6:4 A5:4 E5:4 A5:4 |" +
                 "G5:4 E5:4 C6:8 | B5:4 D#6:4 F#6:4 D#6:4 | B5:16 |",
        lead = new MusicVoice { wave = Waveform.Saw, volume = 0.08f, attack = 0.01f, decay = 0.12f, sustain = 0.55f, release = 0.12f, vibratoHz = 5.5f, vibratoSemitones = 0.15f, vibratoDelay = 0.15f, gate = 0.85f, echoSteps = 3, echoFeedback = 0.2f },
        arpPattern = [0, 2, 3, 2, 1, 2, 3, 4],
    }.Build();

    /// <summary>A custom battle's run when its project brings no music: a plain B minor loop at 138, no intro, ending on the chord that leads back in.</summary>
    public static Song CustomRun() => new ChordSong
    {
        name = "CustomRun", bpm = 138, quietBars = 0,
        chords = ["Bm", "G", "D", "A", "Bm", "G", "Em", "F#", "G", "A", "Bm", "Bm", "Em", "G", "F#", "F#"],
        melody = "B4:4 D5:4 F#5:4 D5:4 | G5:6 F#5:2 E5:4 D5:4 | F#5:4 A5:4 D6:4 A5:4 | E5:8 C#5:8 |" +
                 "D5:2 E5:2 F#5:4 B5:4 A5:4 | G5:4 B5:4 D6:4 B5:4 | E5:4 G5:4 B5:4 G5:4 | A#5:8 F#5:8 |" +
                 "B5:4 G5:4 D5:4 G5:4 | C#6:4 A5:4 E5:4 A5:4 | D6:6 C#6:2 B5:8 | F#5:4 B5:4 D6:4 F#6:4 |" +
                 "E6:4 B5:4 G5:4 E5:4 | D6:4 B5:4 G5:4 B5:4 | C#6:4 A#5:4 F#5:4 A#5:4 | C#6:8 F#5:8 |",
        lead = new MusicVoice { wave = Waveform.Square, duty = 0.25f, volume = 0.12f, attack = 0.01f, decay = 0.1f, sustain = 0.55f, release = 0.1f, gate = 0.85f },
        arpPattern = [0, 1, 2, 3, 0, 1, 2, 1],
    }.Build();
}
