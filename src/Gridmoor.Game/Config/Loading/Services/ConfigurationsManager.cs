/*
 * Fills the registered documents with configuration data, trying the sources from the highest
 * priority down. LoadCollections works in rounds: a source is attempted until its documents are
 * consumed or its failures run out, and once all have failed the errors observer is awaited and a
 * new round begins. Within an attempt the loader fetches, the documents consume, and only then is
 * the local cache rewritten. The observer has to be registered before a round can fail, or the
 * load throws. The current provider, the failure count and each loader's offline mode carry over
 * between attempts.
 */
using System.Diagnostics;
using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Game.Config.Documents.Entities;
using Gridmoor.Game.Config.Documents.Interfaces;
using Gridmoor.Game.Config.Loading.Entities;
using Gridmoor.Game.Config.Loading.Interfaces;
using Gridmoor.Game.Framework.Core;

namespace Gridmoor.Game.Config.Loading.Services;

public sealed class ConfigurationsManager : IConfigurationsManager
{
    private const int AttemptsPerSource = 5;
    private const int RetryDelaySeconds = 1;
    private const string Production = "prod";

    private readonly IDebugMode _debugMode;
    private readonly IApplication _application;
    private readonly ContentHostSettings _hosts;
    private readonly IReadOnlyList<IConfigProvider> _providers;
    private readonly ICrashReportManager _crashReportManager;
    private readonly Dictionary<string, IConfigurationConsumer> _documents;
    /// <summary>
    /// The sources that have already turned to their cache after a network error. It is not
    /// emptied, so a source gets that turn once in the life of this object.
    /// </summary>
    private readonly HashSet<IConfigProvider> _isTriedLoadCache = [];
    private IConfigProvider? _currentProvider;
    private Func<Task>? _errorsHandler;
    /// <summary>
    /// Runs on across sources and is tested by its remainder: from zero, failures 1 to 5 belong to
    /// the first source and 6 to 10 to the second.
    /// </summary>
    private int _failedAttempts;

    public ConfigurationsManager(
        IDebugMode debugMode,
        IApplication application,
        ContentHostSettings hosts,
        IReadOnlyList<IConfigProvider> providers,
        IReadOnlyList<IConfigurationConsumer> documents,
        ICrashReportManager crashReportManager)
    {
        _debugMode = debugMode;
        _application = application;
        _hosts = hosts;
        _providers = providers;
        _crashReportManager = crashReportManager;
        // Two documents with the same ConfigName throw here, at construction, since a batch entry
        // finds its document by name alone.
        _documents = documents.ToDictionary(document => document.ConfigName);
    }

    public event Action? OnConfigurationsLoaded;

    public event Action<string, float, float>? OnAddressableAssetBundleLoaded;

    public bool Inited { get; private set; }

    public string? CurrentSegment => _currentProvider?.Loader.CurrentSegment;

    public string? CurrentMediaSource => _currentProvider?.Loader.CurrentMediaSource;

    public IReadOnlyDictionary<string, object>? ConfigsVersions { get; private set; }

    public IReadOnlyList<string>? SegmentNames => _currentProvider?.Loader.Segments.Select(segment => segment.segmentName).ToList();

    /// <summary>
    /// Follows the source being tried, so it is right only once _currentProvider is set; a provider
    /// other than the JSON one counts as protobuf.
    /// </summary>
    private ConfigurationContentType ContentType =>
        _currentProvider is JsonConfigProvider ? ConfigurationContentType.Json : ConfigurationContentType.Protobuf;

    public void RegisterErrorsObserver(Func<Task> onError) => _errorsHandler = onError;

    /// <summary>
    /// Clears the loaded flags only: the documents keep their data and ConfigsVersions its last
    /// value.
    /// </summary>
    public void Reset()
    {
        _currentProvider?.Loader.Reset();
        Inited = false;
    }

    public Task LoadCollections(
        string? segmentName,
        string? mediaSource,
        string? prevMediaSource,
        bool isUserNewlyCreated,
        IReadOnlyList<string>? userCountryCodes,
        bool needToUpdateSegmentByUserLocation,
        CancellationToken cancellationToken)
    {
        var player = new SegmentQuery(
            segmentName, mediaSource, prevMediaSource, isUserNewlyCreated, userCountryCodes, needToUpdateSegmentByUserLocation);

        // A cancelled load, even one that waits between two attempts, ends here quietly: counted as a failure, it sent a crash
        // report and brought up the error popup for a load that nobody wanted any more.
        return LoadAsync(player, cancellationToken).Quietly();
    }

    private async Task LoadAsync(SegmentQuery player, CancellationToken token)
    {
        while (!await TryEverySourceAsync(player, token))
        {
            // Reported once per round, after the last source gave up. The observer's task then
            // holds back the next round, so the wait for the player to retry belongs in it.
            _crashReportManager.SendException(new Exception($"No one config provider loaded configs.Providers: {_providers.Count}"));
            await (_errorsHandler ?? throw new InvalidOperationException("No errors observer is registered."))();
        }

        // Set before the event is raised, so that a handler that checks Inited sees a finished
        // load.
        Inited = true;
        Log.Info($"[Configurations] Configurations loaded by: {ContentType}");
        OnConfigurationsLoaded?.Invoke();
    }

    private async Task<bool> TryEverySourceAsync(SegmentQuery player, CancellationToken token)
    {
        // Built anew for each round, so debug arguments changed while the observer was awaited
        // count in the next one.
        var loadingUrl = GetLoadingUrl();
        foreach (var provider in _providers.OrderByDescending(provider => provider.Priority))
        {
            token.ThrowIfCancellationRequested();
            // Set before the attempt and not after its success, because ContentType is read while
            // the documents are being consumed.
            _currentProvider = provider;
            if (await TrySourceAsync(provider, loadingUrl, player, token))
            {
                return true;
            }
        }

        return false;
    }

    private async Task<bool> TrySourceAsync(IConfigProvider provider, string loadingUrl, SegmentQuery player, CancellationToken token)
    {
        var loader = provider.Loader;
        // A null error means success. Otherwise the body decides between the cache, another try
        // and giving the source up.
        while (await AttemptAsync(provider, loadingUrl, player, token) is { } error)
        {
            Log.Error($"Error while loading configs by provider: {provider.GetType().Name}.\n"
                + $"IsOffline: {loader.IsOfflineMode}\nError:\n{error.Message}");
            // Only a failed request turns to the cache, not data that arrived broken. The order of
            // the operands matters: Add comes last, so that other errors do not use up the
            // source's single turn.
            var turnsToCache = error is WebRequestException { Error: not WebError.DataProcessing } && _isTriedLoadCache.Add(provider);
            if (turnsToCache)
            {
                Log.Info($"Try load cached configs for provider {provider.GetType().Name}");
                loader.SetOfflineMode(true);
            }

            if (++_failedAttempts % AttemptsPerSource == 0)
            {
                if (provider is ProtobufConfigProvider)
                {
                    _crashReportManager.SendException(new ProtoBuf.ProtoException(
                        $"Protobuf config didn't load. IsOffline: {loader.IsOfflineMode}Fallback to json.\n{error.Message}"));
                }

                // Gives up this source only; the caller goes on to the next priority.
                return false;
            }

            await Wait.Seconds(RetryDelaySeconds, token);
            // Offline mode must outlast the wait to serve the next attempt. Example: attempt 1
            // fails on the network and turns offline, attempt 2 fails on the cache, and attempt 3
            // is online again.
            if (!turnsToCache)
            {
                loader.SetOfflineMode(false);
            }
        }

        return true;
    }

    /// <summary>One pass of a loader and the reading of its documents. Gives what went wrong, or null.</summary>
    private async Task<Exception?> AttemptAsync(IConfigProvider provider, string loadingUrl, SegmentQuery player, CancellationToken token)
    {
        var (loader, cachePath) = (provider.Loader, provider.PersistentDataConfigsFolder);
        try
        {
            await loader.LoadAndCache(loadingUrl, cachePath, player, token);
            // A cancelled loader may return normally with nothing loaded; without this check that
            // would pass for a success with no documents.
            token.ThrowIfCancellationRequested();
            var stopwatch = Stopwatch.StartNew();
            foreach (var (name, variants) in loader.Configs)
            {
                AssignConfigsToCollections(name, variants);
            }

            Log.Info($"[Configurations-{provider.GetType().Name}] Parse batch file: {stopwatch.ElapsedMilliseconds} ms");
            // Taken before the cleanup below, which empties loader.Configs. Each value is a list
            // of the variants' versions in batch order.
            ConfigsVersions = loader.Configs.ToDictionary(pair => pair.Key, object (pair) => pair.Value.ConvertAll(variant => variant.v));
            // Comes after the documents have consumed the data, so a batch they cannot read does
            // not replace a working cache. When the data came from the cache, this writes nothing.
            loader.RewriteLocalCache(cachePath);
            loader.CleanupLoadedCache();
            return null;
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            // A failed download says nothing of the cache: deleted after every failure, a network failure at start-up took with it
            // the documents that offline play needs.
            if (loader.IsLoadedFromCache)
            {
                // The condition has to be read before the Reset below, which clears it. It holds
                // when the cache was read in full and the failure came afterwards, so keeping the
                // files would bring the same failure back.
                loader.CleanupStoredData(cachePath);
            }

            loader.Reset();
            // Also drops the pending download, so that a later rewrite cannot store a batch that
            // failed.
            loader.CleanupLoadedCache();
            return error;
        }
    }

    private void AssignConfigsToCollections(string name, List<BatchedConfig> variants)
    {
        if (!_documents.TryGetValue(name, out var document))
        {
            // A document nobody consumes is skipped with a warning and does not fail the load.
            Log.Warning($"Can't find consumer for config '{name}'\nThis collection will not be available");
            return;
        }

        try
        {
            var data = variants.ConvertAll(
                variant => new ConfigDataStructure(variant.variantName, variant.variantContent, variant.variantContentBytes, ContentType));
            document.AddConfigurationData(data);
            // The first variant in batch order is the one consumed at once. The list has at least
            // one entry, since the loader creates it only to add one.
            document.ConsumeConfigurationData(data[0]);
            if (document is ConfigurationConsumer consumer)
            {
                consumer.OnAddressableAssetBundleLoaded += ForwardBundleLoaded;
            }
        }
        catch (Exception error)
        {
            // The wrapper puts the document's name in the log. Being no WebRequestException, it
            // also keeps the manager from turning to the cache for a parsing error.
            throw new InvalidDataException(
                $"{ContentType} consuming error for config '{name}'\nError: {error.Message}\n\nStacktrace:\n{error.StackTrace}", error);
        }
    }

    private void ForwardBundleLoaded(string name, float seconds, float bytes) =>
        OnAddressableAssetBundleLoaded?.Invoke(name, seconds, bytes);

    private string GetLoadingUrl()
    {
        var arguments = _debugMode.GetDebugModeArguments();
        var environment = arguments.GetValueOrDefault("configsEnvironment", Production);
        // The name becomes part of the address, so one that is not a plain path segment is
        // replaced by production.
        if (!PathSegment.IsSafe(environment))
        {
            Log.Error($"[Configurations] '{environment}' is not a valid environment, using {Production}");
            environment = Production;
        }

        // Only the presence of the argument counts, not its value.
        var host = arguments.ContainsKey("skipCDN") ? _hosts.StorageHost : _hosts.ContentDeliveryHost;
        // Production gives ".../configs/{identifier}/prod", while an environment "test" gives
        // ".../configs-test/{identifier}/test".
        var folder = environment == Production ? "configs" : $"configs-{environment}";
        return $"{host.AbsoluteUri.TrimEnd('/')}/{folder}/{_application.Identifier}/{environment}";
    }
}
