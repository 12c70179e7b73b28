/*
 * Gives the game one place to start attribution and to read its latest results. Initialize hooks
 * the handlers to the receiver and then starts the service; from there on each result comes in as
 * a receiver event, is cached where needed and is raised again under this class's own events.
 * Dispose unhooks the same five handlers but leaves the cached values readable. The receiver
 * itself is not disposed here.
 */
using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Game.Framework.Core;

namespace Gridmoor.Game.Analytics.Services.Attribution;

public sealed class AttributionWrapper : IAttributionWrapper, IDisposable
{
    private const string MediaSource = "media_source";

    private readonly AttributionCustomObjectScript _receiver;

    public AttributionWrapper(AttributionCustomObjectScript receiver, IResourceManagementService resources)
    {
        _receiver = receiver;
        // Hands this object to the resource service as a disposable, since Dispose is what
        // detaches it from the receiver.
        resources.RegisterDisposable(this);
    }

    public event Action<string>? OnMediaSourceReceived;

    public event Action<string>? OnInviteLinkGenerated;

    public event Action<string>? OnInviteLinkGeneratedFailure;

    public event Action<IReadOnlyDictionary<string, object?>>? OnDeepLinkReceived;

    public event Action<IReadOnlyDictionary<string, string>>? OnAttributionDataReceived;

    /// <summary>
    /// Says that the service was started, not that any attribution data has arrived.
    /// </summary>
    public bool IsInitialized { get; private set; }

    public IReadOnlyDictionary<string, object?>? DeepLinkData { get; private set; }

    /// <summary>
    /// Read through to the receiver, whereas the deep link and the media source are kept here.
    /// </summary>
    public IReadOnlyDictionary<string, string> CachedConversionData => _receiver.AppAttributionData;

    public string? CachedMediaSource { get; private set; }

    public bool IsMediaSourceExists => !string.IsNullOrEmpty(CachedMediaSource);

    /// <summary>
    /// Handlers are attached before StartService so that results delivered during the start are
    /// caught. A second call would attach them again and relay each result twice.
    /// </summary>
    public void Initialize()
    {
        _receiver.OnAppAttributionDataReceived += RelayAttributionData;
        _receiver.OnConversionDataSuccess += UpdateMediaSource;
        _receiver.OnInviteLinkGenerated += RelayInviteLink;
        _receiver.OnInviteLinkGeneratedFailure += RelayInviteFailure;
        _receiver.OnDeepLinkReceived += KeepDeepLink;
        _receiver.StartService();
        IsInitialized = true;
    }

    /// <summary>
    /// The link comes back later, through OnInviteLinkGenerated or OnInviteLinkGeneratedFailure,
    /// and those are relayed only after Initialize.
    /// </summary>
    public void GenerateInviteLink(IReadOnlyDictionary<string, string> parameters) => _receiver.GenerateInviteLink(parameters);

    public void Dispose()
    {
        _receiver.OnAppAttributionDataReceived -= RelayAttributionData;
        _receiver.OnConversionDataSuccess -= UpdateMediaSource;
        _receiver.OnInviteLinkGenerated -= RelayInviteLink;
        _receiver.OnInviteLinkGeneratedFailure -= RelayInviteFailure;
        _receiver.OnDeepLinkReceived -= KeepDeepLink;
    }

    private void RelayAttributionData(IReadOnlyDictionary<string, string> data) => OnAttributionDataReceived?.Invoke(data);

    private void RelayInviteLink(string link) => OnInviteLinkGenerated?.Invoke(link);

    private void RelayInviteFailure(string error) => OnInviteLinkGeneratedFailure?.Invoke(error);

    private void KeepDeepLink(IReadOnlyDictionary<string, object?> parameters)
    {
        // Stored before the event is raised, so listeners that read DeepLinkData find the new
        // link.
        DeepLinkData = parameters;
        OnDeepLinkReceived?.Invoke(parameters);
    }

    /// <summary>
    /// The receiver raises the attribution data first, so a listener to OnAttributionDataReceived
    /// still sees the previous CachedMediaSource.
    /// </summary>
    private void UpdateMediaSource(IReadOnlyDictionary<string, object?>? data)
    {
        // Unreadable data, a missing key and a null value all end here, and an earlier media
        // source is kept. An empty text does pass: it is stored and raised, yet
        // IsMediaSourceExists stays false.
        if (data?.GetValueOrDefault(MediaSource)?.ToString() is not { } source)
        {
            Log.Info("Couldn't received media source");
            return;
        }

        CachedMediaSource = source;
        Log.Info($"Received media source: {source}");
        OnMediaSourceReceived?.Invoke(source);
    }
}
