using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Startup;
using Gridmoor.Game.Gameplay.ClassicChallenge.Classic.Entities;
using Gridmoor.Game.Gameplay.Core.State.Entities;

namespace Gridmoor.Game.Gameplay.Core.Ending.Entities;

/// <summary>Shows the popups, and waits the pauses, that come before a game is declared lost.</summary>
public sealed class ShowEndPopUpQueueCommand(INavigation navigation, GameStatsModel stats, ClassicModeModel classic)
    : ICommand<EndPopUpQueueParams>
{
    public async Task ExecuteAsync(EndPopUpQueueParams parameters, CancellationToken cancellationToken)
    {
        foreach (var item in parameters.PopUpQueue)
        {
            switch (item)
            {
                case QueuePopUpType.HighScore:
                    await ShowHighScorePopupAsync(cancellationToken);
                    break;
                case QueuePopUpType.ShortDelay:
                    await Wait.Milliseconds(parameters.ShortDelayInMilliseconds, cancellationToken).Quietly();
                    break;
                case QueuePopUpType.LongDelay:
                    await Wait.Milliseconds(parameters.LongDelayInMilliseconds, cancellationToken).Quietly();
                    break;
                default:
                    Log.Error("Unsupported pop up type!");
                    return;
            }
        }
    }

    /// <summary>
    /// A new record beats the best as it stood before the game, not the stored best: every save of the unfinished game, at a focus
    /// loss or on the way to the lobby, raises that to the running score, and the popup never opened after one.
    /// </summary>
    private Task ShowHighScorePopupAsync(CancellationToken cancellationToken) =>
        cancellationToken.IsCancellationRequested || stats.Score.Value <= classic.PreviousHighestScore
            ? Task.CompletedTask
            : navigation.NavigateAndWaitForClose(
                NavigationRoutes.HighScorePopup,
                new Dictionary<string, object?> { [NavigationParams.CancellationToken] = cancellationToken },
                releaseMemory: false);
}
