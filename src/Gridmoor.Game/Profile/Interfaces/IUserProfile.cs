using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Game.Profile.Interfaces;

/// <summary>
/// The player's saved state. Reading a section gives a shallow copy that shares its arrays and lists with the stored one; writing it
/// back saves it at once and marks it for upload. Both fail until <see cref="Inited"/>.
/// </summary>
public interface IUserProfile
{
    event Action? OnUserProfileInitialized;

    bool Inited { get; }
    string? UserId { get; }
    bool IsUserNewlyCreated { get; }
    bool IsTestUser { get; }
    DateTime UserCreationDate { get; }

    GenericData GenericData { get; set; }
    UserData UserData { get; set; }
    GameProgression GameProgression { get; set; }
    SettingsData SettingsData { get; set; }
    TutorialProgress TutorialProgress { get; set; }
    StoreGeneralData StoreGeneralData { get; set; }
    RecordProgress RecordProgress { get; set; }
    JourneyProgress JourneyProgress { get; set; }
    TourneyData TourneyData { get; set; }
    BrainProgress BrainProgress { get; set; }
    PlayerActivity PlayerActivity { get; set; }
    CalendarProgress CalendarProgress { get; set; }
    UpdatedUserData UpdatedUserData { get; set; }

    /// <summary>Whether the section's last write reached the device's folder, so that a restart would read it as it is read here.</summary>
    bool IsSaved<T>()
        where T : struct;

    /// <summary>
    /// Changes a section here without writing it, for a change that must not reach the folder without the one that follows it: the
    /// section's next write saves both.
    /// </summary>
    void Hold<T>(T section)
        where T : struct;

    /// <summary>
    /// Runs the change so that the sections it sets reach the folder together or not at all: one player action that changes several
    /// sections (a win's count and its skin, say) is never found half made after a kill. A change inside another joins the outer one.
    /// </summary>
    void WriteTogether(Action change);

    /// <summary>
    /// Runs the change as <see cref="WriteTogether"/> does, but lets what it set wait here a few seconds of play: it goes whole with the
    /// next write of any of its sections, or once those seconds are over with the next write of any section, or by itself a second
    /// later. For a change made again and again whose loss costs the player little, as an unfinished game's settled turn: a kill loses
    /// those seconds of play, never half of a change. Other sections may reach the folder before it, so it is for sections that nothing
    /// else is read against. Inside another change it joins that one, and is written with it. What still waits as the game closes is
    /// written then.
    /// </summary>
    void WriteTogetherSoon(Action change);

    /// <summary>Loads the sections from the backend or the device, and waits for a connection when neither has them.</summary>
    Task Initialize();
}
