namespace Morvane.Engine;

/// <summary>Which ad unit an advertising event is about.</summary>
public sealed record AdInfo(string adUnitId, string placementName = "");
