/*
 * Lets the player pick a skin for the journey character from a popup placed above or below it.
 * After spawning, it reads the route options, places the panel, fills the frames from the
 * character model and subscribes to the taps. A tap on a frame reaches ChooseSkin, which ignores
 * the current skin, sends the player back to the map for a locked one, and otherwise moves the
 * tick, reports the change and stores the new id in the model.
 */
using Gridmoor.Game.Framework.Audio;
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Lobby.Shell.Characters.Entities;
using Gridmoor.Game.Lobby.Shell.Characters.Interfaces;
using Gridmoor.Game.Lobby.Shell.Characters.Services;
using Gridmoor.Game.Lobby.Shell.Characters.Views;
using Gridmoor.Game.Lobby.Shell.Journey.Interfaces;

namespace Gridmoor.Game.Lobby.Shell.Characters.Presenters;

public sealed class CharacterSkinSelectorPopupPresenter(
    IPopupsViewsSpawner spawner, IJourneyModel journey, IAudioManager audio, IL12 l12, JourneyPlayerAnalyticsProvider analytics)
    : PopupPresenter<CharacterSkinSelectorPopupView>(spawner)
{
    public const string ViewKey = "Popups/Character/CharacterSkinSelectorPopup";

    private const float DefaultPositionYMainPanelTopPositionY = 340;
    private const float DefaultPositionYMainPanelDownPositionY = -280;
    private const float DefaultPositionYDismissTextPositionY = 260;

    protected override string PopupViewPrefabKey => ViewKey;

    private IJourneyCharacterModel Model => journey.MainCharacter;

    protected override void AfterSpawn()
    {
        var options = GetRouteParameter<CharacterSkinSelectorPopupOptions>(NavigationParams.CharacterSkinSelectorPopupOptions);
        if (options is { CharacterTransform.IsDestroyed: true })
        {
            // The map was left while this waited in the queue.
            Close();
        }
        else if (options is not null)
        {
            var isAbove = options.IsTopPlacement;
            PopupView.PlaceBeside(
                options.CharacterTransform,
                isAbove ? DefaultPositionYMainPanelTopPositionY : DefaultPositionYMainPanelDownPositionY);
            // The sign follows the placement, so the text lies on the panel's far side from the
            // character: 260 with the panel above it, -260 with the panel below.
            PopupView.SetCloseTextPositionY(DefaultPositionYDismissTextPositionY * (isAbove ? 1 : -1));
        }

        // Missing options count as false here: the text is hidden, and the panel has not been
        // moved by the branches above.
        PopupView.SetActiveCloseText(options is { IsTapToCloseTextActive: true });
        PopupView.SetLocalization(l12["character_selective_panel/tap_to_dismiss"]);
        SetSkinsInfo();
        PopupView.OnCloseButtonClicked += () =>
        {
            audio.PlaySound(AudioParams.GeneralTap);
            Close();
        };
    }

    protected override async Task OnClose()
    {
        // The base close waits for the animation, so the panel is still there to be seen while it
        // shrinks.
        await PopupView.PlayCloseAnimation();
        await base.OnClose();
    }

    private void SetSkinsInfo()
    {
        // Frames and characters are paired by position. With five frames and four characters,
        // index 4 finds no character, so that frame is logged and left without an id or a click
        // handler.
        foreach (var (index, item) in PopupView.SkinFramesPanel.SkinItemViews.Index())
        {
            if (Model.GetAvailableCharacters().ElementAtOrDefault(index) is not { } character)
            {
                Log.Error("CharacterSkinSelectorPopupPresenter: SkinItemViews count is more than characterSkins count");
                continue;
            }

            item.SetSkinInfo(character.Id, character.SkinSprite);
            item.IsLocked = !Model.IsCharacterSkinUnlocked(character.Id);
            item.IsSelected = character.Id == Model.CurrentCharacterSkinId;
            item.OnSkinItemClicked += ChooseSkin;
        }
    }

    private void ChooseSkin(string id)
    {
        audio.PlaySound(AudioParams.GeneralTap);
        // Read before the model changes, because both the tick to clear and the analytics event
        // need the old id.
        var previous = Model.CurrentCharacterSkinId;
        if (id == previous)
        {
            return;
        }

        // A locked skin is never stored: the journey is put into its highlight state and the popup
        // closes, leaving the current skin as it was.
        if (!Model.IsCharacterSkinUnlocked(id))
        {
            journey.SetHighlightState();
            Close();
            return;
        }

        // SetSkinsInfo runs only once, after spawning, so the tick is moved by hand here. An id
        // that no frame holds gives null, and the assignment is then skipped.
        PopupView.SkinFramesPanel.GetSkinItemView(previous)?.IsSelected = false;
        PopupView.SkinFramesPanel.GetSkinItemView(id)?.IsSelected = true;
        analytics.SendEventChangeSkin(previous, id);
        Model.SetCharacterSkinId(id);
    }
}
