/*
 * Turns piece drops and block clears into score, and ends the challenge once the model reports a
 * win. Initialize stores the view and the token before it subscribes, because the snap handler
 * reads both, and Dispose removes the same three subscriptions. Both scoring handlers pass their
 * data to the scorer first and call CheckForWin afterwards, so the check sees the new score.
 */
using Gridmoor.Game.Gameplay.ClassicChallenge.Challenge.Entities;
using Gridmoor.Game.Gameplay.Core.Scoring.Entities;
using Gridmoor.Game.Gameplay.Core.Screens.Entities;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.Gameplay.Core.Tray.Entities;

namespace Gridmoor.Game.Gameplay.ClassicChallenge.Challenge.Presenters;

/// <summary>Scores a challenge, and declares it won as soon as the score reaches the target.</summary>
public sealed class ChallengeModeScoreManagerPresenter(
    PolyominoesModel polyominoes,
    GameplayStateModel stateModel,
    BlockInteractionModel blockInteraction,
    ChallengeModeModel model,
    PlacementScorer scorer) : IDisposable
{
    private ChallengeModeGameplayView _view = null!;
    private CancellationToken _cancellationToken;

    public void Initialize(ChallengeModeGameplayView view, CancellationToken cancellationToken)
    {
        _view = view;
        _cancellationToken = cancellationToken;
        polyominoes.OnSnapEvent += SnapToGridPolyomino;
        // The state at the moment of subscribing is not reported, so only later changes reach the
        // handler.
        stateModel.State.AddListener(OnStateChanged, callAfterSubscribe: false);
        blockInteraction.ScoreUpdatedWithoutCombo += BlocksDestroyedUpdateStatsWithoutCombo;
    }

    public void Dispose()
    {
        polyominoes.OnSnapEvent -= SnapToGridPolyomino;
        stateModel.State.RemoveListener(OnStateChanged);
        blockInteraction.ScoreUpdatedWithoutCombo -= BlocksDestroyedUpdateStatsWithoutCombo;
    }

    private void SnapToGridPolyomino(PolyominoHolderView holder)
    {
        scorer.ShowComboEffect(scorer.ScorePlacement(_view.StandardSquareGridBox, holder), _cancellationToken);
        CheckForWin();
    }

    private void BlocksDestroyedUpdateStatsWithoutCombo(int destroyedCount, int unmatchedBlocks)
    {
        scorer.ScoreWithoutCombo(destroyedCount, unmatchedBlocks);
        CheckForWin();
    }

    private void OnStateChanged(GameplayState state)
    {
        if (state == GameplayState.GameActive)
        {
            // A target already met when play becomes active is caught here, without waiting for
            // another score.
            CheckForWin();
        }
    }

    private void CheckForWin()
    {
        // IsOver keeps an ended game from being set to won a second time when more scoring events
        // follow the winning one.
        if (model.IsWin && !stateModel.IsOver)
        {
            stateModel.SetWinState();
        }
    }
}
