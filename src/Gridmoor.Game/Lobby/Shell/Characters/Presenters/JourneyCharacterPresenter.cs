/*
 * Owns the character that stands on the journey map. Initialize must come first: it creates the
 * view, hands it to the interaction handler for taps and listens for skin changes. Jump moves the
 * character to another case and, on landing, restores its idle state and may queue the skin
 * tutorial. A skin change replaces the view under the same parent and rebinds the taps. Dispose
 * undoes both subscriptions.
 */
using Gridmoor.Game.Framework.Audio;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Lobby.Shell.Characters.Entities;
using Gridmoor.Game.Lobby.Shell.Characters.Interfaces;
using Gridmoor.Game.Lobby.Shell.Journey.Interfaces;
using Gridmoor.Game.Lobby.Shell.ProgressMotivator.Entities;
using Gridmoor.Game.Lobby.Shell.ProgressMotivator.Interfaces;

namespace Gridmoor.Game.Lobby.Shell.Characters.Presenters;

/// <summary>The character on the map: creates it, lets it jump, and swaps it when another skin is chosen.</summary>
public sealed class JourneyCharacterPresenter(
    IAudioManager audio,
    IJourneyModel journey,
    JourneyCharacterInteractionHandler interaction,
    INavigationQueueManager queue,
    IFeaturesProgressionHandler features) : IDisposable
{
    private CharacterBaseView? _view;
    /// <summary>
    /// Kept from Initialize for the landing callback, which runs only when the jump animation is
    /// over.
    /// </summary>
    private CancellationToken _token;

    private IJourneyCharacterModel Model => journey.MainCharacter;

    /// <param name="cancellationToken">Once it is cancelled, a jump ends without consequences.</param>
    public void Initialize(Node parent, CancellationToken cancellationToken)
    {
        _token = cancellationToken;
        _view = Model.InstantiateCurrentCharacter(parent);
        // Without a view nothing is subscribed. Jump then returns early, and removing the absent
        // handler in Dispose does nothing.
        if (_view is null)
        {
            Log.Error("Journey Player Presenter: Character Base View is null");
            return;
        }

        interaction.SetCharacterView(_view);
        // The character can be tapped once feature progression is active for the completed
        // journeys, or as soon as the model returns at least one unlocked skin id.
        _view.SetInteractBtnActive(
            features.IsFeatureUnlockProgressionActive(journey.NumberOfCompletedJourneys) || Model.GetUnlockCharacterSkinIds().Length > 0);
        Model.OnChangeCharacterSkin += ChangeCharacterSkin;
    }

    /// <summary>
    /// Without a character this returns at once, and onComplete is not invoked.
    /// </summary>
    public void Jump(int level, Node characterCase, Action? onComplete = null)
    {
        if (_view is not { } view)
        {
            return;
        }

        audio.PlaySound(AudioParams.JumpWin);
        Model.JourneyState = JourneyState.Jump;
        // Taps are off from here until Land turns them on again, so the selector can't be opened
        // by a tap on the character in mid-air.
        view.SetInteractBtn(false);
        view.AimAt(characterCase);
        view.Jump(Model.GetJumpDirection(level), Land);

        void Land()
        {
            if (_token.IsCancellationRequested)
            {
                return;
            }

            // The landing order matters: the character joins its new case and the model is back to
            // Stand before the tutorial is queued and the caller's callback runs, so both find a
            // settled character.
            SetNewCharacterCaseParent(characterCase);
            view.IdleState();
            view.SetInteractBtn(true);
            Model.JourneyState = JourneyState.Stand;
            VerifyAndStartCharacterSelectionTutorial();
            onComplete?.Invoke();
        }
    }

    /// <summary>
    /// Keeping the world position prevents a visible shift when the parent changes.
    /// </summary>
    public void SetNewCharacterCaseParent(Node parent) => _view?.SetParent(parent, keepWorldPosition: true);

    public void VerifyAndStartCharacterSelectionTutorial()
    {
        var completed = journey.NumberOfCompletedJourneys;
        // All four conditions must hold: the tutorial not yet completed, progression active, a
        // NewSkin feature that exists and is active, and that feature completed at this number of
        // journeys. The tutorial's presenter marks it complete only when it is really shown, so
        // until then a later landing can queue it again.
        if (!Model.IsCompletedTutorial(CharacterTutorialType.CharacterSelection)
            && features.IsFeatureUnlockProgressionActive(completed)
            && features.GetFeatureProgressionByType(JourneyFeatureType.NewSkin) is { IsActive: true } newSkin
            && newSkin.IsCompleted(completed))
        {
            ShowSkinSelectorTutorialPopup(_view);
        }
    }

    public void ShowSkinSelectorTutorialPopup(CharacterBaseView? characterView) => queue.EnqueueRoute(
        NavigationRoutes.CharacterSkinSelectorTutorialPopup,
        new Dictionary<string, object?> { [NavigationParams.CharacterBaseView] = characterView },
        priority: PopupPriority.SkinSelectorPopup);

    public void ChangeCharacterSkin(string id)
    {
        // Taken from the old view before that is replaced, so the new character stands in the same
        // case.
        var parent = _view?.Parent;
        SetDisappearingPreviousCharacterState(_view);
        _view = Model.InstantiateCharacterById(id, parent);
        _view?.AppearTransition();
        // Moves the tap handler from the outgoing view to the new one; without it, taps on the new
        // character would do nothing.
        interaction.SetCharacterView(_view);
    }

    public void Dispose()
    {
        Model.OnChangeCharacterSkin -= ChangeCharacterSkin;
        // Detaches the tap handler from the current view.
        interaction.Dispose();
    }

    private static void SetDisappearingPreviousCharacterState(CharacterBaseView? characterBaseView) =>
        characterBaseView?.DisappearTransition();
}
