namespace Gridmoor.Game.Analytics.Interfaces;

/// <summary>Starts the attribution service and keeps what it says about where this installation came from.</summary>
public interface IAttributionWrapper
{
    event Action<string>? OnMediaSourceReceived;

    event Action<string>? OnInviteLinkGenerated;

    event Action<string>? OnInviteLinkGeneratedFailure;

    event Action<IReadOnlyDictionary<string, object?>>? OnDeepLinkReceived;

    event Action<IReadOnlyDictionary<string, string>>? OnAttributionDataReceived;

    bool IsInitialized { get; }

    IReadOnlyDictionary<string, object?>? DeepLinkData { get; }

    /// <summary>Empty until the service has reported.</summary>
    IReadOnlyDictionary<string, string> CachedConversionData { get; }

    string? CachedMediaSource { get; }

    bool IsMediaSourceExists { get; }

    void Initialize();

    void GenerateInviteLink(IReadOnlyDictionary<string, string> parameters);
}
