using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Lobby.Shell.Journey.Entities;
using Gridmoor.Game.Lobby.Shell.Journey.Interfaces;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Lobby.Shell.Journey.Services;

public sealed class JourneyLevelNavigator(
    GameSettings settings,
    JourneyLevelsCollection levels,
    IJourneyLevelsDifficultyFinder difficultyFinder,
    IUserProfile profile,
    Random random) : IJourneyLevelNavigator
{
    private const int First = 1;
    private const string NoLevelIds = "Failed to find level IDs for the specified game mode.";

    public int GetCurrenOrder()
    {
        var saved = profile.JourneyProgress.order;
        if (IsLevelOrderValid(saved))
        {
            return saved;
        }

        return IsLevelOrderValid(settings.journeyModeFirstLevelCycle) ? settings.journeyModeFirstLevelCycle : First;
    }

    /// <summary>
    /// An order that the journey has no step for plays a level of recipe 1, as the journey's document said when it was read: with
    /// no mode, the level opened with no game, and the loading stayed.
    /// </summary>
    public GameMode GetGameModeByOrder(int order) => GetLevelByOrder(order) is { } step ? ModeOf(step) : GameMode.Mix;

    public int GetRandomCurrentLevelId(GameMode gameMode, int level)
    {
        var chosen = GetLevelByOrder(level);
        if (chosen is not null && ModeOf(chosen) != gameMode)
        {
            Log.Error(NoLevelIds);
            var type = gameMode.ToString().ToLowerInvariant();
            chosen = levels.FirstOrDefault(other => other.mixGameplayType == type);
        }

        // A journey without this step, or a step without recipes, was told as its document was read.
        return chosen is { levelId: { Length: > 0 } ids } ? ids[random.Next(ids.Length)] : First;
    }

    public bool IsLevelOrderValid(int order) => GetLevelByOrder(order) is not null;

    public JourneyLevel? GetLevelByOrder(int order) => levels.GetLevelByOrder(order);

    public StairStateType GetStairTypeFromGameMode(GameMode gameMode) =>
        gameMode == GameMode.Shape ? StairStateType.Shape : StairStateType.Gem;

    public GameDifficulty GetLevelDifficultyByOrder(int order) =>
        GetGameModeByOrder(order) == GameMode.Mix ? difficultyFinder.GetLevelDifficultyByOrder(order) : GameDifficulty.None;

    private static GameMode ModeOf(JourneyLevel? level)
    {
        if (level is not { mixGameplayType: { Length: > 0 } type })
        {
            return GameMode.None;
        }

        var name = char.ToUpperInvariant(type[0]) + type[1..].ToLowerInvariant();
        return Array.Find(Enum.GetValues<GameMode>(), mode => mode.ToString() == name);
    }
}
