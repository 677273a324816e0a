namespace Morvane.Engine;

/// <summary>What a world draw item is: a textured (or plain) quad, or a run of text glyphs.</summary>
public enum DrawItemKind : byte { Sprite, Text }
