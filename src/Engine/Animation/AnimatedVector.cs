namespace Morvane.Engine;

/// <summary>Which transform property a vector track drives.</summary>
public enum AnimatedVector { LocalPosition, LocalScale, LocalEulerAngles }
