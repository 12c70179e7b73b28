using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Lobby.Shell.Characters.Entities;
using Gridmoor.Game.Lobby.Shell.Characters.Services;
using Gridmoor.Game.Lobby.Shell.Characters.Views;
using Gridmoor.Game.Lobby.Shell.Entities;
using Gridmoor.Game.Lobby.Shell.Journey.Interfaces;

namespace Gridmoor.Game.Lobby.Shell.Characters.Presenters;

/// <summary>Points at the character, once, until it is tapped or the player goes elsewhere.</summary>
public sealed class CharacterSkinSelectorTutorialPresenter(
    IPopupsViewsSpawner spawner, IJourneyModel journey, IL12 l12, JourneyPlayerAnalyticsProvider analytics, LobbyModel lobby)
    : PopupPresenter<CharacterSkinSelectorTutorialPopupView>(spawner)
{
    public const string ViewKey = "Popups/ChangeJourneySkinTutorialPopup";

    private const string TutorialPlacement = "change skin";

    protected override string PopupViewPrefabKey => ViewKey;

    private CharacterBaseView? Character => GetRouteParameter<CharacterBaseView>(NavigationParams.CharacterBaseView);

    protected override void AfterSpawn()
    {
        if (Character is { IsDestroyed: true } || !Navigation.IsOpen(NavigationRoutes.JourneyPopup))
        {
            // The map was left while this waited in the queue, or while it was on its way up, which a change of scene does not
            // stop: it is not seen over anything else, and the next landing brings it back.
            Close();
            return;
        }

        journey.MainCharacter.CompleteTutorialByType(CharacterTutorialType.CharacterSelection);
        analytics.SendEventTutorialStarted(TutorialPlacement);
        if (Character is { } character)
        {
            PopupView.SetPositionTooltip(character.WorldPosition);
            character.OnInteractBtnClicked += Complete;
        }

        PopupView.SetDescription(l12["invite_friends_tutorial/description"]);
        lobby.OnSelectedTabChanged += OnSelectedTabChanged;
    }

    protected override Task AfterClose()
    {
        Character?.OnInteractBtnClicked -= Complete;
        lobby.OnSelectedTabChanged -= OnSelectedTabChanged;
        return Task.CompletedTask;
    }

    private void Complete()
    {
        analytics.SendEventTutorialCompleted(TutorialPlacement);
        Close();
    }

    private void OnSelectedTabChanged(LobbyTabType tabType, IReadOnlyDictionary<string, object?>? parameters) => Close();
}
