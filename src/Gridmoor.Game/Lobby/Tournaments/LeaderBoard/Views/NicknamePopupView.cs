/*
 * Lets the player type a nickname and passes it on without judging its symbols. Each change that
 * leaves some text is raised through OnAddNewSymbol, whose handler may write a corrected text back
 * with SetNickname. Saving and closing leave through their own events.
 */
namespace Gridmoor.Game.Lobby.Tournaments.LeaderBoard.Views;

public sealed class NicknamePopupView : PopupView
{
    private const int LongestNickname = 20;

    private readonly Label _title = Kit.Title();
    private readonly Label _tooltipLanguage = Kit.Caption();
    private readonly Label _error = Kit.Caption().Tinted(Theme.Rose).Faded(0);

    public NicknamePopupView()
    {
        Add(new Dialog(_title, CloseButton) { NicknameField, _tooltipLanguage, _error, SaveButton });
        NicknameField.OnValueChanged += OnValueChanged;
        SaveButton.OnClick += Save;
        // OnClose is read when the motion ends, so handlers attached after this constructor are
        // called too.
        CloseButton.OnClick += () => CloseThen(() => OnClose?.Invoke());
    }

    /// <summary>The field's text changed to a text that is not empty.</summary>
    public event Action<string>? OnAddNewSymbol;

    public event Action<string>? OnSave;

    /// <summary>The closing motion has played.</summary>
    public event Action? OnClose;

    public TextField NicknameField { get; } = Kit.TextField(maxLength: LongestNickname);

    public PushButton SaveButton { get; } = Kit.PrimaryButton();

    public PushButton CloseButton { get; } = Kit.CloseButton();

    public void SetLocalization(string chooseLanguage, string placeHolderLanguage, string errorTooltip, string tooltipLatin, string save) =>
        (_title.Text, NicknameField.Placeholder.Text, _error.Text, _tooltipLanguage.Text, SaveButton.Text) =
        (chooseLanguage, placeHolderLanguage, errorTooltip, tooltipLatin, save);

    /// <summary>Writing the text counts as a change again, so the error state is set after it.</summary>
    public void SetNickname(string nickname, bool isShowError)
    {
        NicknameField.Text = nickname;
        SetErrorState(isShowError);
    }

    /// <summary>
    /// Only the opacity changes; the label stays active in the dialog.
    /// </summary>
    public void SetErrorState(bool isOn) => _error.Alpha = isOn ? 1 : 0;

    private void OnValueChanged(string text)
    {
        // Empty text leaves the error as it is: when a lone refused symbol is removed, the field
        // is empty and the message still shows.
        if (text.Length > 0)
        {
            SetErrorState(false);
            OnAddNewSymbol?.Invoke(text);
        }
    }

    private void Save()
    {
        // Blank input such as three spaces stops here with the error, so OnSave carries at least
        // one visible character.
        if (string.IsNullOrWhiteSpace(NicknameField.Text))
        {
            SetErrorState(true);
            return;
        }

        OnSave?.Invoke(NicknameField.Text);
    }
}
