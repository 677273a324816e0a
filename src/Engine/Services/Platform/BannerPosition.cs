/*
 * Names the nine places a banner can sit; BannerAdOptions defaults to TopLeft.
 */
namespace Morvane.Engine;

public enum BannerPosition { TopLeft, TopCenter, TopRight, CenterLeft, Center, CenterRight, BottomLeft, BottomCenter, BottomRight }
