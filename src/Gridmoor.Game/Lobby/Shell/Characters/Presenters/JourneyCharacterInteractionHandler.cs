/*
 * Turns taps on the map character into opening or closing the skin selector. SetCharacterView must
 * be called with each new character, since the tap handler is bound to one view at a time; Dispose
 * releases the last one. On opening, the handler works out the panel's side and whether to show
 * the closing hint, then puts the popup's route into the navigation queue.
 */
using Gridmoor.Game.Framework.Audio;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Lobby.Shell.Characters.Entities;
using Gridmoor.Game.Lobby.Shell.Journey.Interfaces;

namespace Gridmoor.Game.Lobby.Shell.Characters.Presenters;

/// <summary>A tap on the character opens the skin selector, or closes it.</summary>
public sealed class JourneyCharacterInteractionHandler(
    INavigation navigation, IAudioManager audio, IJourneyModel journey, INavigationQueueManager queue)
    : IDisposable
{
    /// <summary>Until then the character stands too low on the map for a panel under it.</summary>
    private const int PanelBelowFromCompleted = 3;

    private CharacterBaseView? _view;

    public void SetCharacterView(CharacterBaseView? characterView)
    {
        // Detaching first keeps a replaced character from still reacting, and leaves a single
        // subscription when the same view is passed twice. Null only detaches.
        _view?.OnInteractBtnClicked -= OnInteractBtnClicked;
        _view = characterView;
        _view?.OnInteractBtnClicked += OnInteractBtnClicked;
    }

    public void Dispose() => SetCharacterView(null);

    private void OnInteractBtnClicked()
    {
        audio.PlaySound(AudioParams.GeneralTap);
        if (navigation.GetCurrentWindow() == NavigationRoutes.CharacterSkinSelectorPopup)
        {
            CloseCharacterSkinSelectorPopup();
        }
        else if (_view is not null)
        {
            OpenCharacterSkinSelectorPopup(_view);
        }
    }

    private void OpenCharacterSkinSelectorPopup(Node character)
    {
        // Read before the tutorial is marked complete below, so the hint goes with the first
        // opening and later ones come without it.
        var isFirstTime = !journey.MainCharacter.IsCompletedTutorial(CharacterTutorialType.CloseTooltip);
        // With 0, 1 or 2 journeys completed the panel goes above the character; from 3 on it goes
        // below.
        ShowCharacterSkinSelectorPopup(character, journey.NumberOfCompletedJourneys < PanelBelowFromCompleted, isFirstTime);
        if (isFirstTime)
        {
            journey.MainCharacter.CompleteTutorialByType(CharacterTutorialType.CloseTooltip);
        }
    }

    private void CloseCharacterSkinSelectorPopup() => navigation.TryToClose(NavigationRoutes.CharacterSkinSelectorPopup);

    private void ShowCharacterSkinSelectorPopup(Node characterTransform, bool isTopPlacement, bool isTutorialCloseSelectorIncomplete)
    {
        var options = new CharacterSkinSelectorPopupOptions(characterTransform, isTopPlacement, isTutorialCloseSelectorIncomplete);
        // The popup waits its turn in the queue, so the character may be destroyed before it
        // spawns; the popup's presenter checks for that.
        queue.EnqueueRoute(
            NavigationRoutes.CharacterSkinSelectorPopup,
            new Dictionary<string, object?> { [NavigationParams.CharacterSkinSelectorPopupOptions] = options },
            priority: PopupPriority.SkinSelectorPopup);
    }
}
