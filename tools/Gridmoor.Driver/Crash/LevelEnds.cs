using Gridmoor.Game.Lobby.Shell.Journey.Interfaces;

namespace Gridmoor.Driver.Crash;

/// <summary>
/// What the journey's section says of the level last played: whether its board is left to continue, whether the generated level is
/// marked won, and the skin that the level last counted gives, if any, with whether it is owned and worn.
/// </summary>
public sealed record LevelEnd(bool Continues, bool LevelWon, string? Skin = null, bool SkinOwned = false, bool SkinWorn = false)
{
    public static LevelEnd Of(TestGame game)
    {
        var journey = game.Get<IJourneyModel>();
        var (progress, character) = (journey.JourneyProgress, journey.MainCharacter);
        var completed = progress.numberOfCompletedJourneys;
        var skin = journey.FeaturesProgression.IsFeatureUnlockProgressionActive(completed)
            && journey.FeaturesProgression.GetRewardIdByCurrentLevel(completed) is { Length: > 0 } id && character.IsCharacterSkinExist(id)
            ? id
            : null;
        return new LevelEnd(
            progress.gameProgression.generalProgress.isContinue, progress.generateLevel.isCompleted, skin,
            skin is not null && character.IsCharacterSkinUnlocked(skin), skin is not null && character.CurrentCharacterSkinId == skin);
    }

    /// <summary>
    /// Holds a level's end whole: a level counted since <paramref name="committed"/> is no longer to continue and, a journey level,
    /// is marked won; a streak that a loss reset leaves no lost board to continue; a level counted that gives a skin has it owned and
    /// worn.
    /// </summary>
    /// <returns>Null when whole; otherwise what was left half done.</returns>
    public static string? Judge(Holdings committed, Holdings now)
    {
        if (now.End is not { } end || committed.End is null)
        {
            return null;
        }

        var counted = now.Level > committed.Level;
        var faults = new List<string>();
        if (counted && end.Continues)
        {
            faults.Add($"level {now.Level - 1} counts, but its board is left to continue");
        }

        if (counted && !end.LevelWon)
        {
            faults.Add($"level {now.Level - 1} counts, but its generated level is not marked won and comes again");
        }

        if (!counted && committed.Streak > 0 && now.Streak == 0 && end.Continues)
        {
            faults.Add($"the streak of {committed.Streak} was reset by a loss, but the lost level {now.Level} is left to continue");
        }

        if (counted && end.Skin is { } skin && !(end.SkinOwned && end.SkinWorn))
        {
            faults.Add($"level {now.Level - 1} counts, but its skin {skin} is {(end.SkinOwned ? "owned and not worn" : "not owned")}");
        }

        return faults.Count == 0 ? null : $"half a level's end: {string.Join("; ", faults)} ({committed} was committed, now {now})";
    }
}
