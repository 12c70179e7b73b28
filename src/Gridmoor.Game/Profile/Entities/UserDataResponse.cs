namespace Gridmoor.Game.Profile.Entities;

/// <summary>A loaded profile before it is parsed: the JSON text of each section by its key.</summary>
public sealed record UserDataResponse(Dictionary<string, string> Data);
