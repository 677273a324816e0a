namespace Morvane.Engine;

/// <summary>Accepted for familiarity; every texture is stored as RGBA32.</summary>
public enum TextureFormat { RGBA32, ARGB32, RGB24, Alpha8 }
