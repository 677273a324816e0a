/*
 * Names the banner formats that BannerAdOptions can ask for, Banner by default.
 */
namespace Morvane.Engine;

public enum BannerSize { Banner, Large, MediumRectangle, Leaderboard, Adaptive }
