namespace Morvane.Engine;

/// <summary>How a banner is laid out: its size, its corner, its placement, whether it shows itself once loaded and keeps inside the safe area.</summary>
public sealed record BannerAdOptions(
    BannerSize size = BannerSize.Banner,
    BannerPosition position = BannerPosition.TopLeft,
    string placementName = "",
    bool displayOnLoad = true,
    bool respectSafeArea = true);
