namespace Gridmoor.Game.Config.Loading.Interfaces;

/// <summary>Loads the configuration documents of the player's segment into their document objects.</summary>
public interface IConfigurationsManager
{
    event Action? OnConfigurationsLoaded;

    /// <summary>A package was downloaded for some document: its name, the seconds taken and its bytes.</summary>
    event Action<string, float, float>? OnAddressableAssetBundleLoaded;

    bool Inited { get; }
    string? CurrentSegment { get; }
    string? CurrentMediaSource { get; }

    /// <summary>The versions of each loaded document's variants, by document name; null before the first load.</summary>
    IReadOnlyDictionary<string, object>? ConfigsVersions { get; }

    IReadOnlyList<string>? SegmentNames { get; }

    /// <summary>Tries the sources until one has delivered; ends quietly when cancelled.</summary>
    Task LoadCollections(
        string? segmentName,
        string? mediaSource,
        string? prevMediaSource,
        bool isUserNewlyCreated,
        IReadOnlyList<string>? userCountryCodes,
        bool needToUpdateSegmentByUserLocation,
        CancellationToken cancellationToken);

    /// <summary>Sets what is awaited, before the load starts over, whenever every source has failed.</summary>
    void RegisterErrorsObserver(Func<Task> onError);

    void Reset();
}
