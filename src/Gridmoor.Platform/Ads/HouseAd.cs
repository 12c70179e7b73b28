namespace Gridmoor.Platform.Ads;

/// <summary>What the desktop shows in place of a bought ad: a tip about the game.</summary>
public sealed record HouseAd(string Id, Picture Picture, string Title, string Text);
