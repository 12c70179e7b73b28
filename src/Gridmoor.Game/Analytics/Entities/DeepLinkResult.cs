namespace Gridmoor.Game.Analytics.Entities;

/// <summary>What the attribution service found out about the link that opened the game.</summary>
public sealed record DeepLinkResult(DeepLinkStatus Status, bool IsDeferred, IReadOnlyDictionary<string, object?>? Parameters);

public enum DeepLinkStatus
{
    Found,
    NotFound,
    Error,
}
