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
    /// The writes that the disk refused and those made after them, in the order they were made, each with the section as it was then
    /// and whether it is to be marked for upload: written in that order, a kill leaves the sections as they were at some moment.
    /// </summary>
    private readonly List<(Type[] Sections, Func<bool> Write, bool ToCloud)> _refused = [];

    /// <summary>While a change runs whose sections are to land together: each section it set, with its text and its upload mark.</summary>
    private Dictionary<Type, (string Text, bool ToCloud)>? _together;

    /// <summary>The sections that changes written soon have set and no write has taken yet, with their texts and upload marks.</summary>
    private Dictionary<Type, (string Text, bool ToCloud)>? _soon;

    /// <summary>When, in game time, the first of the changes waiting to be written soon was made.</summary>
    private double _soonSince;

    private bool _isSoonTimed;

    /// <summary>Whether what waits to be written soon has waited long enough to go with the next write of any section.</summary>
    private bool _isSoonDue;

    /// <summary>
    /// The text each section's file was last given. The game often sets a section again just as it was, and a write that changes nothing
    /// still costs a flush of the disk.
    /// </summary>
    private readonly Dictionary<Type, string> _written = [];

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
    }

    public void WriteTogether(Action change) => Gather(change, StoreTogether);

    public void WriteTogetherSoon(Action change) => Gather(change, KeepForSoon);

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
        // What waits to be written soon goes now, as its timer ends with the game: a turn that settled after the window lost its focus
        // was lost when the game was closed. A write that the disk refuses is told below with the others.
        if (_soon is { } waiting)
        {
            (_soon, _isSoonDue) = (null, false);
            StoreTogether(waiting);
        }

        _lifetime.Cancel();

        // What the disk still refuses goes with the game; a win shown but never kept would otherwise leave no trace of why.
        if (_refused.Count > 0)
        {
            var sections = string.Join(", ", _refused.SelectMany(entry => entry.Sections).Select(section => section.Name).Distinct());
            Log.Error($"[UserProfile] The game closes with {sections} not written: "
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
        _unsaved.Add(type);
        if (_together is not null)
        {
            var text = FieldJson.Write(section);
            _together[type] = (text, writeToCloud || _together.GetValueOrDefault(type).ToCloud);
            return;
        }

        if (_soon is not null && (_isSoonDue || _soon.ContainsKey(type)))
        {
            StoreTogether(new() { [type] = (FieldJson.Write(section), writeToCloud) });
            return;
        }

        // Each write waiting behind a refused one keeps the section as it was when it was made, and they go in the order they were
        // made. Writing what a section holds now in its first refused place let the journey count a won level before the wallet's
        // section, refused since, held the coins that win left owed; moving it behind the others instead let the wallet's newest
        // state land without the journey's it came after. A write may stand for the one before it only when that one is of the
        // same section and nothing came between.
        var toCloud = writeToCloud;
        if (_refused is [.., ([var last], _, var lastToCloud)] && last == type)
        {
            toCloud |= lastToCloud;
            _refused.RemoveAt(_refused.Count - 1);
        }

        Enqueue([type], () => Write(section, toCloud), toCloud);
    }

    /// <summary>
    /// Writes the sections that one change set as one write, behind those that the disk refused before it. When it sets one of the
    /// sections waiting to be written soon, or they are due, they all go first in the same write: written apart, a kill could keep one
    /// of them newer than the others.
    /// </summary>
    private void StoreTogether(Dictionary<Type, (string Text, bool ToCloud)> sections)
    {
        if (_soon is { } soon && (_isSoonDue || sections.Keys.Any(soon.ContainsKey)))
        {
            (_soon, _isSoonDue) = (null, false);
            Join(soon, sections);
            sections = soon;
        }

        if (sections.Count == 0)
        {
            return;
        }

        var toCloud = sections.Values.Any(section => section.ToCloud);
        Enqueue([.. sections.Keys], () => WriteTogether(sections), toCloud);
    }

    /// <summary>Keeps the sections a change set for the next write of any of them, or for the timer once its seconds are over.</summary>
    private void KeepForSoon(Dictionary<Type, (string Text, bool ToCloud)> sections)
    {
        if (sections.Count == 0)
        {
            return;
        }

        if (_soon is null)
        {
            (_soon, _soonSince) = ([], GameLoop.Current.GameTime);
        }

        Join(_soon, sections);
        if (!_isSoonTimed)
        {
            WriteSoon().Forget();
        }
    }

    private async Task WriteSoon()
    {
        _isSoonTimed = true;
        try
        {
            while (_soon is { } waiting)
            {
                var untilDue = _soonSince + UserProfileConstants.SoonSeconds - GameLoop.Current.GameTime;
                if (!await Wait.Seconds(untilDue, _lifetime.Token).Quietly())
                {
                    return;
                }

                // Written meanwhile: what has been kept since waits its own seconds.
                if (_soon != waiting)
                {
                    continue;
                }

                _isSoonDue = true;
                const double UntilLatest = UserProfileConstants.LatestSoonSeconds - UserProfileConstants.SoonSeconds;
                if (!await Wait.Seconds(UntilLatest, _lifetime.Token).Quietly())
                {
                    return;
                }

                if (_soon == waiting)
                {
                    (_soon, _isSoonDue) = (null, false);
                    StoreTogether(waiting);
                }
            }
        }
        finally
        {
            _isSoonTimed = false;
        }
    }

    /// <summary>Runs the change, gathering the sections it sets for the given store; a change inside another joins the outer one.</summary>
    private void Gather(Action change, Action<Dictionary<Type, (string Text, bool ToCloud)>> store)
    {
        RequireInited();
        if (_together is not null)
        {
            change();
            return;
        }

        _together = [];
        try
        {
            change();
        }
        finally
        {
            var sections = _together;
            _together = null;
            store(sections);
        }
    }

    /// <summary>Sets the later texts over the earlier ones; a section keeps its upload mark once either asked for it.</summary>
    private static void Join(
        Dictionary<Type, (string Text, bool ToCloud)> earlier, Dictionary<Type, (string Text, bool ToCloud)> later)
    {
        foreach (var (type, (text, toCloud)) in later)
        {
            earlier[type] = (text, toCloud || earlier.GetValueOrDefault(type).ToCloud);
        }
    }

    private void Enqueue(Type[] sections, Func<bool> write, bool toCloud)
    {
        _refused.Add((sections, write, toCloud));
        while (_refused is [var (first, firstWrite, _), ..] && firstWrite())
        {
            _refused.RemoveAt(0);
            foreach (var type in first.Where(type => !_refused.Exists(entry => entry.Sections.Contains(type))))
            {
                _unsaved.Remove(type);
            }
        }
    }

    /// <returns>Whether all the sections reached the disk.</returns>
    private bool WriteTogether(Dictionary<Type, (string Text, bool ToCloud)> sections)
    {
        try
        {
            // The marks come first, as for a single section, and all in one write.
            if (sections.Where(section => section.Value.ToCloud).Select(section => section.Key.Name).ToList() is { Count: > 0 } marks)
            {
                cache.MarkFileToSyncRemoteDatabase(marks);
            }

            var changed = sections.Where(section => _written.GetValueOrDefault(section.Key) != section.Value.Text
                || !folder.Exists(section.Key.Name)).ToList();
            var isWritten = changed switch
            {
                [] => true,
                [var (type, (text, _))] => folder.Write(type.Name, text),
                _ => folder.WriteTogether(changed.ToDictionary(section => section.Key.Name, section => section.Value.Text)),
            };
            foreach (var (type, (text, _)) in changed)
            {
                if (isWritten)
                {
                    _written[type] = text;
                }
                else
                {
                    _written.Remove(type);
                }
            }

            return isWritten;
        }
        catch (Exception error)
        {
            Log.Error($"Error writing to cache: {error.Message}\nStack Trace: {error.StackTrace}", error);
            return false;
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
            Log.Error($"Error writing to cache: {error.Message}\nStack Trace: {error.StackTrace}", error);
            return false;
        }
    }

    private void SetUserProfileData(IReadOnlyDictionary<string, string> data)
    {
        var genericData = GetFormJson(data, GenericData.Default(clock));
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
        if (loader.Value.IsOnline && auth.Value.IsNewlyCreatedUser)
        {
            genericData.registrationDate = clock.GetUtcNow().UtcDateTime;
            Store(genericData);
        }
    }

    /// <summary>
    /// Marks the loaded sections, and last the migration flag, which must not reach the backend without them. Left to the move's own
    /// save alone, a save that failed left the account unmoved: the next start moved it again and merged the older backend's data
    /// over what the uploads since had sent, and the player lost it.
    /// </summary>
    private void MarkForUpload(IReadOnlyDictionary<string, string> data)
    {
        cache.MarkFileToSyncRemoteDatabase([.. _sections.Keys.Select(type => type.Name).Where(data.ContainsKey)]);

        if (data.ContainsKey(nameof(UserMigrationDto)))
        {
            Store(GetFormJson(data, UserMigrationDto.Default), writeToCloud: true);
        }
    }

    private T GetFormJson<T>(IReadOnlyDictionary<string, string> data, T defaultValue)
        where T : struct
    {
        var key = typeof(T).Name;
        var localFile = UserProfileConstants.LocalKeysData.Contains(key)
            ? folder.ListSections().FirstOrDefault(name => name.Contains(key, StringComparison.Ordinal))
            : null;
        var isLocal = localFile is not null;
        if (TryRead(() => isLocal ? folder.Read(localFile!) : data.GetValueOrDefault(key), defaultValue, out var section))
        {
            return Sound(key, section);
        }

        // A copy that came garbled from the backend gives way to the device's own, which goes back up in its place.
        if (!isLocal && TryRead(() => folder.Exists(key) ? folder.Read(key) : null, defaultValue, out section))
        {
            Log.Error($"[UserProfile] The backend's copy of {key} could not be read. The device's copy is kept and sent in its place.");
            cache.MarkFileToSyncRemoteDatabase(key);
            return Sound(key, section);
        }

        return defaultValue;
    }

    /// <summary>
    /// A section read soundly goes back up as it now reads: the backend kept the odd value otherwise, and every start that read its
    /// copy met it and said so again.
    /// </summary>
    private T Sound<T>(string key, T section)
        where T : struct
    {
        if (section is not ISoundReading<T> saved)
        {
            return section;
        }

        var sound = saved.Sound();
        if (EqualityComparer<T>.Default.Equals(sound, section))
        {
            return section;
        }

        cache.MarkFileToSyncRemoteDatabase(key);
        return sound;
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
