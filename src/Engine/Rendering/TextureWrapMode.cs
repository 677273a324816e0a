/*
 * Selects a Texture2D's wrap mode, Clamp by default; GetPixel and GetPixelBilinear clamp
 * coordinates under either value.
 */
namespace Morvane.Engine;

public enum TextureWrapMode { Clamp, Repeat }
