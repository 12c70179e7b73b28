/*
 * Builds the presenter for one game: Create turns the loose route parameters into the mode's
 * options record, resolves the presenter registered under that mode and initialises it with a
 * newly loaded screen. The game is not started here; the caller then chooses NewGame or
 * ContinueGame.
 */
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Core.Flow.Entities;
using Gridmoor.Game.Gameplay.Core.Flow.Interfaces;
using Gridmoor.Game.LiveOpsPuzzle.Interfaces;

namespace Gridmoor.Game.Gameplay.Core.Flow.Services;

public sealed class GameModePresenterFactory(IGameModeWindowLoader windowLoader, IResolver container) : IGameModePresenterFactory
{
    public IGameModePresenter Create(GameMode gameMode, IReadOnlyDictionary<string, object?>? parameters)
    {
        // Read first, so an unsupported mode or a parameter of the wrong type throws before a
        // presenter or a screen is made.
        var options = ReadOptions(gameMode, parameters);
        var presenter = container.TryResolve<IGameModePresenter>(gameMode)
            ?? throw new InvalidOperationException($"Presenter for {gameMode} not found");
        // Load may give null; the presenter is still returned, and the caller has to check its
        // View.
        presenter.Initialize(windowLoader.Load(gameMode), options);
        return presenter;
    }

    private static BaseGameModeOptions ReadOptions(GameMode gameMode, IReadOnlyDictionary<string, object?>? parameters)
    {
        var isContinue = Read<bool>(NavigationParams.Continue);
        return gameMode switch
        {
            GameMode.Classic => new ClassicModeOptions(
                isContinue, Read<bool>(NavigationParams.RestartClassicMode), Read<string>(NavigationParams.TransitionClassicFrom)),
            GameMode.Challenge => new ChallengeModeOptions(isContinue, Read<string>(NavigationParams.TransitionChallengeFrom)),
            GameMode.Mix => new MixModeOptions(isContinue, Read<GameDifficulty>(NavigationParams.LevelDifficulty)),
            GameMode.Shape => new ShapeModeOptions(isContinue),
            GameMode.LiveOpsPuzzle => new LiveOpsPuzzleModeOptions(
                Read<ILiveOpsPuzzleEvent>(NavigationParams.LiveOpsPuzzleEvent), Read<bool>(NavigationParams.LiveOpsIsFromWelcomePopup)),
            _ => throw new ArgumentOutOfRangeException(nameof(gameMode), gameMode, null),
        };

        // A missing dictionary, a missing key and a null value all give the default: false for a
        // bool, null for a string. A present value is cast, not converted, so the text "true" read
        // as a bool throws.
        T? Read<T>(string key) => parameters?.GetValueOrDefault(key) is { } value ? (T)value : default;
    }
}
