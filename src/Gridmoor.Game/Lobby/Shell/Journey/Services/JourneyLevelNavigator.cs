using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.JourneyShape.Shape.Catalogue.Interfaces;
using Gridmoor.Game.Lobby.Shell.Journey.Entities;
using Gridmoor.Game.Lobby.Shell.Journey.Interfaces;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Lobby.Shell.Journey.Services;

public sealed class JourneyLevelNavigator(
    GameSettings settings,
    JourneyLevelsCollection levels,
    ShapeLevelsCollection shapes,
    IIntactShapesResourceService pictures,
    IJourneyLevelsDifficultyFinder difficultyFinder,
    IUserProfile profile,
    Random random) : IJourneyLevelNavigator
{
    private const int First = 1;
    private const string NoLevelIds = "Failed to find level IDs for the specified game mode.";
    private const string NoShapeToPlay = "ShapeLevelsCollection has no shape level to play (none names a picture the game has "
        + "with pieces): shape steps play as levels of the journey's recipes";

    private bool _toldNoShape;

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
    public GameMode GetGameModeByOrder(int order) => GetLevelByOrder(order) is { } step ? PlayedModeOf(step) : GameMode.Mix;

    public int GetRandomCurrentLevelId(GameMode gameMode, int level)
    {
        var chosen = GetLevelByOrder(level);
        if (chosen is not null && PlayedModeOf(chosen) != gameMode)
        {
            Log.Error(NoLevelIds);
            var type = gameMode.ToString().ToLowerInvariant();
            chosen = levels.FirstOrDefault(other => other.mixGameplayType == type);
        }
        else if (chosen is not null && ModeOf(chosen) != gameMode)
        {
            // A shape step played as a mix level draws the recipes of the journey's first mix step: its own ids name shape levels.
            chosen = levels.FirstOrDefault(other => ModeOf(other) == gameMode);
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

    /// <summary>
    /// A shape step with no shape level whose picture the game has, with its pieces, opened an empty board that was never won or
    /// lost: it plays as a mix level, told once.
    /// </summary>
    private GameMode PlayedModeOf(JourneyLevel step)
    {
        var mode = ModeOf(step);
        if (mode != GameMode.Shape || shapes.Any(level => pictures.GetPiecesIds(level.pictureId) is { Length: > 0 }))
        {
            return mode;
        }

        if (!_toldNoShape)
        {
            _toldNoShape = true;
            Log.Warning(NoShapeToPlay);
        }

        return GameMode.Mix;
    }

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
