using System.Text.Json.Serialization;
using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Game.Framework.Serialization;

/// <summary>
/// The readers and writers of the player's saved records, made when the game is built. Made at run time, by reflection, they cost a
/// start-up thousands of compiled methods, for the records are structures and none of their generic code over them exists ahead.
/// <see cref="FieldJson"/> uses them under its own options, so the text is the same either way.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, GenerationMode = JsonSourceGenerationMode.Metadata)]
[JsonSerializable(typeof(GenericData))]
[JsonSerializable(typeof(GameProgression))]
[JsonSerializable(typeof(TutorialProgress))]
[JsonSerializable(typeof(UpdatedUserData))]
[JsonSerializable(typeof(SettingsData))]
[JsonSerializable(typeof(CalendarProgress))]
[JsonSerializable(typeof(RecordProgress))]
[JsonSerializable(typeof(UserData))]
[JsonSerializable(typeof(JourneyProgress))]
[JsonSerializable(typeof(TourneyData))]
[JsonSerializable(typeof(BrainProgress))]
[JsonSerializable(typeof(PlayerActivity))]
[JsonSerializable(typeof(StoreGeneralData))]
[JsonSerializable(typeof(DebugInfo))]
[JsonSerializable(typeof(UserMigrationDto))]
[JsonSerializable(typeof(LocalCachedDataContent))]
public sealed partial class SavedRecordsJson : JsonSerializerContext;
