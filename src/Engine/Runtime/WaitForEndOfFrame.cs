namespace Morvane.Engine;

/// <summary>Resumes in the next frame's routine pass, like waiting one frame.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction { }
