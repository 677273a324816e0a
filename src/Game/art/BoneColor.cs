namespace Morvane.Game;

/// <summary>The three bone colours: white always hurts, blue hurts a moving soul, orange a still one.</summary>
public enum BoneColor { White, Blue, Orange }
