using Gridmoor.Game.Framework.Audio;
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Gameplay.Tutorials.Common.Views;

namespace Gridmoor.Game.Gameplay.Tutorials.Common.Presenters;

public sealed class CompleteTutorialPresenter(IPopupsViewsSpawner spawner, IL12 l12, IAudioManager audio)
    : PopupPresenter<CompleteTutorialView>(spawner)
{
    public const string ViewKey = "Popups/CompleteTutorialPopup";

    protected override string PopupViewPrefabKey => ViewKey;

    private bool IsChallenge => GetRouteParameter<bool>(NavigationParams.ChallengeMode);

    protected override void AfterSpawn()
    {
        PopupView.OnContinue += Continue;
        PopupView.OnRestart += () => Restart().Forget();
        var (start, restart) = IsChallenge
            ? ("general/start_challenge_button", "complete_tutorial_popups/restart_button_challenge")
            : ("complete_tutorial/continue_button", "result_challenge/complete_tutorial_popups/restart_button");
        PopupView.SetLocalization(l12[start], l12["tutorial_completed_popup/panel_complete_tutorial"], l12[restart]);
    }

    private void Continue()
    {
        audio.PlaySound(AudioParams.GeneralTap);
        Close();
    }

    private async Task Restart()
    {
        audio.PlaySound(AudioParams.GeneralTap);
        PopupView.BlocksHits = false;
        var tutorial = IsChallenge ? NavigationRoutes.ChallengeTutorialPopup : NavigationRoutes.ClassicTutorialPopup;
        if (Navigation.IsOpen(tutorial))
        {
            // A route is open at most once, and the finished tutorial closes only after this popup.
            Close();
            await Wait.While(() => Navigation.IsOpen(tutorial));
        }

        await Navigation.Navigate(tutorial);
        Close();
    }
}
