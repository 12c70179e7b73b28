/*
 * Runs the popup in which the player edits the tournament nickname. Handlers are attached once the
 * view has spawned and taken off after it closes. Typed text goes through the validator and back
 * into the field, while a save goes to the player model, whose refusal keeps the popup open.
 */
using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Framework.Audio;
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Lobby.Tournaments.Interfaces;
using Gridmoor.Game.Lobby.Tournaments.LeaderBoard.Views;

namespace Gridmoor.Game.Lobby.Tournaments.LeaderBoard.Presenters;

public sealed class NicknamePopupPresenter(IPopupsViewsSpawner spawner, IL12 l12, ITournamentPlayerModel player,
    INicknameValidator validator, IAudioManager audio)
    : PopupPresenter<NicknamePopupView>(spawner)
{
    public const string ViewKey = "Popups/LeaderBoardPopup/EditNicknamePopup";

    protected override string PopupViewPrefabKey => ViewKey;

    protected override void AfterSpawn()
    {
        Analytics.SendEvent(AnalyticsEvents.TournamentChangeNamePopupOpened);
        PopupView.SetLocalization(
            l12["nickname_popup/choose_language_title"],
            l12["nickname_popup/choose_language_placeHolder"],
            l12["nickname_popup/error"],
            l12["nickname_popup/latin_tooltip"],
            l12["nickname_popup/save_button"]);
        PopupView.OnClose += OnClosed;
        PopupView.OnSave += OnSave;
        PopupView.OnAddNewSymbol += OnAddNewSymbol;
        PopupView.NicknameField.Focus();
    }

    protected override Task AfterClose()
    {
        PopupView.OnClose -= OnClosed;
        PopupView.OnSave -= OnSave;
        PopupView.OnAddNewSymbol -= OnAddNewSymbol;
        return Task.CompletedTask;
    }

    // Only the last character is looked at: what was typed. A pasted text keeps what it has in front of it.
    private void OnAddNewSymbol(string text)
    {
        // The view raises this event only for text that is not empty, so there is a last character
        // to read.
        if (validator.IsValidSymbol(text[^1]))
        {
            PopupView.SetNickname(text, isShowError: false);
        }
        else
        {
            // Writing the shortened text raises the event again, so refused symbols at the end go
            // one by one: if # and ! are refused, "ab#!" becomes "ab#" and then "ab".
            PopupView.SetNickname(text[..^1], isShowError: true);
        }
    }

    private void OnSave(string nickname)
    {
        audio.PlaySound("Audio/Tap");
        if (!player.TrySetNewNickname(nickname))
        {
            Log.Info("Name not validated");
            return;
        }

        // Reached only once the model has accepted the name, so a refused one is not reported.
        Analytics.SendEvent(AnalyticsEvents.TournamentNameChanged, "new name", nickname);
        Close();
    }

    private void OnClosed()
    {
        audio.PlaySound("Audio/Tap");
        Close();
    }
}
