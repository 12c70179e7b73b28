using Gridmoor.Game.Backend.Client.Interfaces;
using Gridmoor.Game.Backend.Client.OlderBackend.Interfaces;
using Gridmoor.Game.Framework.Core;
using Gridmoor.Game.Framework.Serialization;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Files;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Profile.Services;

public sealed class UserProfile(
    Lazy<ProfileLoader> loader,
    ProfileFolder folder,
    ILocalUserDataCacheService cache,
    Lazy<IUserDataUploader> uploader,
    Lazy<IOfflineModeSwitcher> switcher,
    Lazy<IUserIdProvider> userIdProvider,
    Lazy<ITidewheelAuthManager> auth,
    Lazy<IOlderBackendAuthModule> olderBackend,
    IDebugMode debugMode,
    TimeProvider clock) : IUserProfile, IDisposable
{
    private const int ShortestSection = 3;

    private static readonly Type[] Sections =
    [
        typeof(GenericData), typeof(GameProgression), typeof(TutorialProgress), typeof(UpdatedUserData), typeof(SettingsData),
        typeof(CalendarProgress), typeof(RecordProgress), typeof(UserData), typeof(JourneyProgress), typeof(TourneyData),
        typeof(BrainProgress), typeof(PlayerActivity), typeof(StoreGeneralData), typeof(DebugInfo), typeof(UserMigrationDto),
    ];

    // The profile is made at launch and loaded after the login, which leaves time to make the sections' readers meanwhile.
    private readonly bool _isPreparing = PrepareSections();

    private readonly Dictionary<Type, object> _sections = [];

    /// <summary>The sections whose last write the disk refused: their files hold less than is read here.</summary>
    private readonly HashSet<Type> _unsaved = [];

    /// <summary>
    /// The sections that the disk refused, in the order they were last changed, each with the write that saves what is read here now
    /// and whether it is to be marked for upload.
    /// </summary>
    private readonly List<(Type Section, Func<bool> Write, bool ToCloud)> _refused = [];

    /// <summary>
    /// The text each section's file was last given. The game often sets a section again just as it was, and a write that changes nothing
    /// still costs a flush of the disk.
    /// </summary>
    private readonly Dictionary<Type, string> _written = [];

    /// <summary>The sections changed by <see cref="Hold{T}"/> and not written since.</summary>
    private readonly HashSet<Type> _held = [];
    private readonly CancellationTokenSource _lifetime = new();

    public event Action? OnUserProfileInitialized;

    public bool Inited { get; private set; }

    public string? UserId => switcher.Value.IsOffline ? cache.CachedUserId : userIdProvider.Value.UserId;

    public bool IsUserNewlyCreated =>
        auth.Value.IsAuthorized ? auth.Value.IsNewlyCreatedUser : olderBackend.Value.LoginStatus?.NewlyCreated == true;

    public bool IsTestUser { get; private set; }

    public DateTime UserCreationDate =>
        auth.Value.IsAuthorized ? auth.Value.UserCreationDate : olderBackend.Value.LoginStatus?.Created ?? DateTime.MinValue;

    public GenericData GenericData { get => Get<GenericData>(); set => Set(value); }

    public UserData UserData { get => Get<UserData>(); set => Set(value); }

    public GameProgression GameProgression { get => Get<GameProgression>(); set => Set(value); }

    public SettingsData SettingsData { get => Get<SettingsData>(); set => Set(value); }

    public TutorialProgress TutorialProgress { get => Get<TutorialProgress>(); set => Set(value); }

    public StoreGeneralData StoreGeneralData { get => Get<StoreGeneralData>(); set => Set(value); }

    public RecordProgress RecordProgress { get => Get<RecordProgress>(); set => Set(value); }

    public JourneyProgress JourneyProgress { get => Get<JourneyProgress>(); set => Set(value); }

    public TourneyData TourneyData { get => Get<TourneyData>(); set => Set(value); }

    public BrainProgress BrainProgress { get => Get<BrainProgress>(); set => Set(value); }

    public PlayerActivity PlayerActivity { get => Get<PlayerActivity>(); set => Set(value); }

    public CalendarProgress CalendarProgress { get => Get<CalendarProgress>(); set => Set(value); }

    public UpdatedUserData UpdatedUserData { get => Get<UpdatedUserData>(); set => Set(value); }

    public bool IsSaved<T>()
        where T : struct => !_unsaved.Contains(typeof(T));

    public void Hold<T>(T section)
        where T : struct
    {
        RequireInited();
        _sections[typeof(T)] = section;
        _unsaved.Add(typeof(T));
        _held.Add(typeof(T));
    }

    public async Task Initialize()
    {
        if (Inited)
        {
            return;
        }

        var loaded = await loader.Value.LoadAsync(_lifetime.Token);
        SetUserProfileData(loaded.Sections);
        if (loaded.BackendMayLackIt)
        {
            MarkForUpload(loaded.Sections);
        }

        RunUpdatesLoop(loaded.UploadDelay).Forget();
        Inited = true;
        OnUserProfileInitialized?.Invoke();
    }

    public void Dispose()
    {
        _lifetime.Cancel();

        // What the disk still refuses goes with the game; a win shown but never kept would otherwise leave no trace of why.
        if (_refused.Count > 0)
        {
            Log.Error($"[UserProfile] The game closes with {string.Join(", ", _refused.Select(entry => entry.Section.Name))} not written: "
                + "the disk refused them, and what they held since is lost. The next start goes on from what reached the disk.");
        }
    }

    private T Get<T>()
        where T : struct
    {
        RequireInited();
        return (T)_sections[typeof(T)];
    }

    private void Set<T>(T section)
        where T : struct
    {
        RequireInited();
        Store(section, writeToCloud: true);
    }

    private void RequireInited()
    {
        if (!Inited)
        {
            throw new InvalidOperationException("UserProfile need to be initialized before call parameters");
        }
    }

    /// <summary>
    /// Writes the section, after those that the disk refused before it, in the order they were refused: a later change must not reach
    /// the folder without an earlier one that it relies on, as a level counted without the coins its win left owed.
    /// </summary>
    private void Store<T>(T section, bool writeToCloud = false)
        where T : struct
    {
        var type = typeof(T);
        _sections[type] = section;
        _held.Remove(type);
        _unsaved.Add(type);

        // A section refused before and changed again goes behind the others: what it holds now may rely on what they hold, as the
        // journey refused as its level opened and then counted the win whose coins the wallet's section, refused since, left owed.
        // Written in its old place, the level would reach the folder without them.
        var index = _refused.FindIndex(entry => entry.Section == type);
        var toCloud = writeToCloud || (index >= 0 && _refused[index].ToCloud);
        if (index >= 0)
        {
            _refused.RemoveAt(index);
        }

        _refused.Add((type, () => Write((T)_sections[type], toCloud), toCloud));

        while (_refused is [var (first, write, _), ..] && (first == type || !_held.Contains(first)) && write())
        {
            _refused.RemoveAt(0);
            _unsaved.Remove(first);
            if (first == type)
            {
                return;
            }
        }
    }

    /// <returns>Whether the section reached the disk.</returns>
    private bool Write<T>(T section, bool writeToCloud)
        where T : struct
    {
        try
        {
            var text = FieldJson.Write(section);

            // The mark comes first: a kill between the two must not leave newer progress unmarked.
            if (writeToCloud)
            {
                cache.MarkFileToSyncRemoteDatabase(typeof(T).Name);
            }

            // A file that was set aside, or is gone, is written again all the same.
            if (_written.GetValueOrDefault(typeof(T)) == text && folder.Exists(typeof(T).Name))
            {
                return true;
            }

            _written.Remove(typeof(T));
            if (!folder.Write(typeof(T).Name, text))
            {
                return false;
            }

            _written[typeof(T)] = text;
            return true;
        }
        catch (Exception error)
        {
            Log.Error($"Error writing to cache: {error.Message}\nStack Trace: {error.StackTrace}");
            return false;
        }
    }

    private void SetUserProfileData(IReadOnlyDictionary<string, string> data)
    {
        var genericData = GetFormJson(data, GenericData.Default(clock));
        if (loader.Value.IsOnline && auth.Value.IsNewlyCreatedUser)
        {
            genericData.registrationDate = clock.GetUtcNow().UtcDateTime;
        }

        Store(genericData);
        Store(GetFormJson(data, GameProgression.Default));
        Store(GetFormJson(data, TutorialProgress.Default));
        Store(GetFormJson(data, UpdatedUserData.Default));
        Store(GetFormJson(data, SettingsData.Default));
        Store(GetFormJson(data, CalendarProgress.Default));
        Store(GetFormJson(data, RecordProgress.Default));
        Store(GetFormJson(data, UserData.Default));
        Store(GetFormJson(data, JourneyProgress.Default));
        Store(GetFormJson(data, TourneyData.Default));
        Store(GetFormJson(data, BrainProgress.Default));
        Store(GetFormJson(data, PlayerActivity.Default));
        Store(GetFormJson(data, StoreGeneralData.Default));
        UpdateUserTesterState(GetFormJson(data, DebugInfo.Default).IsTestUser);
    }

    /// <summary>Marks the loaded sections, and last the migration flag, which must not reach the backend without them.</summary>
    private void MarkForUpload(IReadOnlyDictionary<string, string> data)
    {
        foreach (var key in _sections.Keys.Select(type => type.Name).Where(data.ContainsKey))
        {
            cache.MarkFileToSyncRemoteDatabase(key);
        }

        if (data.ContainsKey(nameof(UserMigrationDto)))
        {
            Store(GetFormJson(data, UserMigrationDto.Default), writeToCloud: true);
        }
    }

    private T GetFormJson<T>(IReadOnlyDictionary<string, string> data, T defaultValue)
        where T : struct
    {
        var key = typeof(T).Name;
        var isLocal = UserProfileConstants.LocalKeysData.Contains(key) && folder.Exists(key);
        if (TryRead(() => isLocal ? folder.Read(key) : data.GetValueOrDefault(key), defaultValue, out var section))
        {
            return section;
        }

        // A copy that came garbled from the backend gives way to the device's own, which goes back up in its place.
        if (!isLocal && TryRead(() => folder.Exists(key) ? folder.Read(key) : null, defaultValue, out section))
        {
            Log.Error($"[UserProfile] The backend's copy of {key} could not be read. The device's copy is kept and sent in its place.");
            cache.MarkFileToSyncRemoteDatabase(key);
            return section;
        }

        return defaultValue;
    }

    /// <returns>False when there is a text that cannot be read; no text or a short one reads as the default.</returns>
    private static bool TryRead<T>(Func<string?> text, T defaultValue, out T section)
        where T : struct
    {
        try
        {
            section = text() is { Length: >= ShortestSection } json ? FieldJson.Read<T>(json) : defaultValue;
            return true;
        }
        catch (Exception error)
        {
            Log.Exception(error);
            section = defaultValue;
            return false;
        }
    }

    private static bool PrepareSections()
    {
        FieldJson.PrepareSoon(Sections);
        return true;
    }

    /// <summary>The server's flag is handed to the debug mode once and then consumed.</summary>
    private void UpdateUserTesterState(bool isFlaggedByServer)
    {
        if (isFlaggedByServer)
        {
            debugMode.RememberUserAsTester();
        }

        IsTestUser = isFlaggedByServer || debugMode.SometimeWasStartedFromDebugDeeplink();
        Store(new DebugInfo { IsTestUser = IsTestUser && !isFlaggedByServer });
    }

    private async Task RunUpdatesLoop(int delaySeconds)
    {
        while (await Wait.Seconds(delaySeconds, _lifetime.Token).Quietly())
        {
            try
            {
                if (loader.Value.IsOnline)
                {
                    await uploader.Value.UploadCachedData(startDelay: 0);
                }
            }
            catch (Exception error)
            {
                Log.Exception(error);
            }
        }
    }
}
