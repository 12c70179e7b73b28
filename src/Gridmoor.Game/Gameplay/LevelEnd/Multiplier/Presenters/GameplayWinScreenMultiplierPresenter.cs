using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Gameplay.LevelEnd.Multiplier.Services;
using Gridmoor.Game.Gameplay.LevelEnd.Multiplier.Views;

namespace Gridmoor.Game.Gameplay.LevelEnd.Multiplier.Presenters;

/// <summary>The offer on a won level's transition. While it is open the profile says so, for the lobby to offer it again.</summary>
public sealed class GameplayWinScreenMultiplierPresenter(CoinPopupServices services) : WinScreenMultiplierPopupPresenter(services)
{
    protected override string PopupViewPrefabKey => WinScreenMultiplierPopupView.GameplayKey;

    protected override void AfterSpawn()
    {
        base.AfterSpawn();
        if (GetRouteParameter<TaskCompletionSource>(NavigationParams.CompleteTransition) is { } transition)
        {
            CloseWithAsync(transition.Task).Forget();
        }

        Multiplier.SetMultiplierPopupIsPending(true);
    }

    protected override Task TryShowInterstitial() => Task.CompletedTask;

    private async Task CloseWithAsync(Task transition)
    {
        await transition.WithCancellation(PopupView.Lifetime);
        Close();
    }
}
