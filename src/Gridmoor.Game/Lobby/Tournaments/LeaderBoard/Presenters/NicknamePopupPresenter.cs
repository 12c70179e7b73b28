using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Framework.Audio;
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Lobby.Tournaments.Interfaces;
using Gridmoor.Game.Lobby.Tournaments.LeaderBoard.Views;

namespace Gridmoor.Game.Lobby.Tournaments.LeaderBoard.Presenters;

public sealed class NicknamePopupPresenter(IPopupsViewsSpawner spawner, IL12 l12, ITournamentPlayerModel player, INicknameValidator validator, IAudioManager audio)
    : PopupPresenter<NicknamePopupView>(spawner)
{
    public const string ViewKey = "Popups/LeaderBoardPopup/EditNicknamePopup";

    protected override string PopupViewPrefabKey => ViewKey;

    protected override void AfterSpawn()
    {
        Analytics.SendEvent(AnalyticsEvents.TournamentChangeNamePopupOpened);
        PopupView.Title.Text = l12["nickname_popup/choose_language_title"];
        PopupView.NicknameField.Placeholder.Text = l12["nickname_popup/choose_language_placeHolder"];
        PopupView.SaveButton.Text = l12["nickname_popup/save_button"];
        PopupView.Error.Text = l12["nickname_popup/error"];
        PopupView.Tooltip.Text = l12["nickname_popup/latin_tooltip"];
        PopupView.NicknameField.OnValueChanged += CheckLastSymbol;
        PopupView.NicknameField.Focus();
        PopupView.SaveButton.OnClick += Save;
        PopupView.CloseButton.OnClick += () => PopupView.CloseThen(() =>
        {
            audio.PlaySound("Audio/Tap");
            Close();
        });
    }

    private void CheckLastSymbol(string text)
    {
        if (text.Length > 0)
        {
            var isValid = validator.IsValidSymbol(text[^1]);
            PopupView.NicknameField.Text = isValid ? text : text[..^1];
            PopupView.SetErrorState(!isValid);
        }
    }

    private void Save()
    {
        var nickname = PopupView.NicknameField.Text;
        if (string.IsNullOrWhiteSpace(nickname))
        {
            PopupView.SetErrorState(true);
            return;
        }

        audio.PlaySound("Audio/Tap");
        if (!player.TrySetNewNickname(nickname))
        {
            Log.Info("Name not validated");
            return;
        }

        Analytics.SendEvent(AnalyticsEvents.TournamentNameChanged, "new name", nickname);
        Close();
    }
}
