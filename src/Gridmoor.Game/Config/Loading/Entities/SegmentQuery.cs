namespace Gridmoor.Game.Config.Loading.Entities;

/// <summary>What is known of the player when a segment is chosen.</summary>
/// <param name="SegmentName">The saved segment; empty for a new player.</param>
/// <param name="MediaSource">The attribution media source known now.</param>
/// <param name="PrevMediaSource">The media source saved with the segment.</param>
public sealed record SegmentQuery(
    string? SegmentName,
    string? MediaSource = null,
    string? PrevMediaSource = null,
    bool IsUserNewlyCreated = false,
    IReadOnlyList<string>? UserCountryCodes = null,
    bool NeedToUpdateSegmentByUserLocation = false);
