/*
 * Carries the start settings of a game from GameModePresenterFactory, which fills the record that
 * fits the mode, to BaseGameModePresenter.Initialize, which casts it to the type its presenter
 * expects and throws if they differ.
 */
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.LiveOpsPuzzle.Interfaces;

namespace Gridmoor.Game.Gameplay.Core.Flow.Entities;

/// <summary>How a game is to be started, read from the gameplay route's parameters.</summary>
public abstract record BaseGameModeOptions(bool IsContinue);

public sealed record ClassicModeOptions(bool IsContinue, bool IsRestart, string? TransitionClassicFrom) : BaseGameModeOptions(IsContinue);

public sealed record ChallengeModeOptions(bool IsContinue, string? ChallengeTransitionFrom) : BaseGameModeOptions(IsContinue);

public sealed record MixModeOptions(bool IsContinue, GameDifficulty LevelDifficulty) : BaseGameModeOptions(IsContinue);

public sealed record ShapeModeOptions(bool IsContinue) : BaseGameModeOptions(IsContinue);

/// <summary>
/// Hands false to the base for IsContinue, so these options describe a new game even when the
/// route's parameters ask to continue.
/// </summary>
public sealed record LiveOpsPuzzleModeOptions(ILiveOpsPuzzleEvent? LiveOpsPuzzleEvent, bool IsFromWelcomePopup)
    : BaseGameModeOptions(false);
