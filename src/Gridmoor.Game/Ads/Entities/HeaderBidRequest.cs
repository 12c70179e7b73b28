namespace Gridmoor.Game.Ads.Entities;

/// <summary>A request for a bid. An interstitial fills the screen, and has no size.</summary>
public sealed record HeaderBidRequest(AdType AdType, string SlotId, int Width = 0, int Height = 0);
