namespace Morvane.Game.Online;

/// <summary>One server script: its path under the base address, the reply words it knows and what happens to any other reply.</summary>
public sealed class OnlineScript
{
    public readonly string path;
    public readonly string[] words;
    public readonly OtherReply other;

    /// <summary>Known words that still go to the log when they arrive.</summary>
    public readonly string[] loggedWords;

    public OnlineScript(string path, OtherReply other, string[] words, params string[] loggedWords)
    {
        this.path = path;
        this.other = other;
        this.words = words;
        this.loggedWords = loggedWords;
    }

    /// <summary>Whole text, exact case, no trimming: "success\n" is not "success".</summary>
    public bool Knows(string reply) => Array.IndexOf(words, reply) >= 0;

    public override string ToString() => path;
}
