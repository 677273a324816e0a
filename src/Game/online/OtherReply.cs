namespace Morvane.Game.Online;

/// <summary>What a script does with a reply that is none of its words.</summary>
public enum OtherReply
{
    Parsed,
    Logged,
    Ignored,
}
