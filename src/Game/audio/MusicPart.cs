namespace Morvane.Game;

/// <summary>One line of a song: a voice and the notes it plays.</summary>
public sealed class MusicPart
{
    public readonly string name;
    public readonly MusicVoice voice;
    public readonly List<Note> notes = new();

    public MusicPart(string name, MusicVoice voice)
    {
        this.name = name;
        this.voice = voice;
    }
}
