using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Startup;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Gameplay.Core.Ending.Entities;

/// <summary>Shows the popups, and waits the pauses, that come before a game is declared lost.</summary>
public sealed class ShowEndPopUpQueueCommand(IUserProfile userProfile, INavigation navigation, GameStatsModel stats)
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

    private Task ShowHighScorePopupAsync(CancellationToken cancellationToken) =>
        cancellationToken.IsCancellationRequested || stats.Score.Value <= userProfile.GenericData.highestScore
            ? Task.CompletedTask
            : navigation.NavigateAndWaitForClose(
                NavigationRoutes.HighScorePopup,
                new Dictionary<string, object?> { [NavigationParams.CancellationToken] = cancellationToken },
                releaseMemory: false);
}
