/*
 * Lays out the settings dialog and turns its switches and buttons into events, leaving all real
 * work to the listeners. The owner fills in texts, switch states and optional buttons through the
 * setters. Opening the language list fades this popup out and blocks its input without closing it;
 * SetLanguage is the way back, so whoever handles OnChangeLanguage must call it once the list is
 * done, whether or not the choice changed.
 */
namespace Gridmoor.Game.Lobby.Shell.Settings.Views;

/// <summary>The settings. They make way for the language list while that is open.</summary>
public sealed class SettingPopupView : PopupView
{
    private const float FadeSeconds = 0.15f;
    private const float Gap = 22;
    private const float RowHeight = 144;

    private readonly Label _title = Kit.Title();
    private readonly Label _musicText = RowLabel();
    private readonly Label _soundText = RowLabel();
    private readonly Label _hapticText = RowLabel();
    private readonly Label _languageText = RowLabel();
    private readonly Label _copyUserIdText = Kit.Caption().FontSized(38).OneLine().Verbatim().AtMost(960);
    private readonly Label _tapToCopyText = Kit.Text("", 40, Theme.Plum).OneLine().AtMost(700);
    /// <summary>
    /// Starts hidden and shares its row with the tap-to-copy label; CopyUserId swaps the two.
    /// </summary>
    private readonly Label _copiedText = Kit.Text("", 40, Theme.Green).OneLine().AtMost(700).Hidden();
    private readonly Label _versionText = Kit.Caption().FontSized(38).Tinted(Theme.Faint);
    private readonly Sprite _languageImage = new Sprite().Sized(120, 90);
    /// <summary>
    /// Kept in a field, unlike the other switch rows, because SetViewStateMusic shows and hides the
    /// entire row and not just its switch.
    /// </summary>
    private readonly Card _musicPanel;

    public SettingPopupView()
    {
        _musicPanel = SwitchRow(Icons.Music, _musicText, MusicSwitch);
        var languageRow = new Row(28) { RowIcon(Icons.Globe), _languageText, _languageImage, Kit.Icon(Icons.ArrowRight, Theme.Faint, 64) };
        LanguageButton.Face.Add(languageRow.Fill(new Insets(36, 0)));
        CopyUserIdButton.Face.Add(new Column(2)
        {
            _copyUserIdText,
            new Row(10) { Kit.Icon(Icons.Copy, Theme.Plum, 44), _tapToCopyText, _copiedText },
        });
        var dialog = Add(new Dialog(_title, CloseButton)
        {
            _musicPanel,
            SwitchRow(Icons.Sound, _soundText, SoundSwitch),
            SwitchRow(Icons.Vibration, _hapticText, HapticSwitch),
            LanguageButton,
            new Row(Gap) { GuideButton, FaqButton }.Wide(Theme.ContentWidth),
            new Row(Gap) { SupportButton, PrivacySettingsButton }.Wide(Theme.ContentWidth),
            LobbyButton,
            CopyUserIdButton,
            _versionText,
        });
        // The same gap separates the rows of the dialog and the paired buttons within a row, so
        // the grid looks even in both directions.
        dialog.Spacing = Gap;
        // Copies the dialog's own padding and changes only the bottom, so the other three sides
        // keep following the dialog's defaults.
        dialog.Padding = dialog.Padding with { Bottom = 60 };

        // The lambdas read the event when the switch moves, not now, so listeners may subscribe
        // after construction, and a switch with no listener does nothing.
        MusicSwitch.OnValueChanged += isOn => OnChangeStateMusic?.Invoke(isOn);
        SoundSwitch.OnValueChanged += isOn => OnChangeStateSound?.Invoke(isOn);
        HapticSwitch.OnValueChanged += isOn => OnChangeStateHaptic?.Invoke(isOn);
        CloseButton.OnClick += () => OnClose?.Invoke();
        GuideButton.OnClick += () => OnLaunchTutorial?.Invoke();
        FaqButton.OnClick += () => OnFAQClicked?.Invoke();
        SupportButton.OnClick += () => OnSupportClicked?.Invoke();
        PrivacySettingsButton.OnClick += () => OnPrivacySettingsClicked?.Invoke();
        LobbyButton.OnClick += BackToLobby;
        LanguageButton.OnClick += ChangeLanguage;
        CopyUserIdButton.OnClick += CopyUserId;
    }

    public event Action<bool>? OnChangeStateMusic;

    public event Action<bool>? OnChangeStateSound;

    public event Action<bool>? OnChangeStateHaptic;

    public event Action? OnChangeLanguage;

    public event Action? OnSupportClicked;

    public event Action? OnLaunchTutorial;

    public event Action? OnClose;

    public event Action? OnBackToLobbyClicked;

    public event Action? OnPrivacySettingsClicked;

    public event Action? OnFAQClicked;

    public event Action? OnCopyUserIdClicked;

    public Switch MusicSwitch { get; } = new();

    public Switch SoundSwitch { get; } = new();

    public Switch HapticSwitch { get; } = new();

    public PushButton CloseButton { get; } = Kit.CloseButton();

    public SlabButton LanguageButton { get; } = PaperButton();

    public PushButton GuideButton { get; } = HelpButton(Icons.Info);

    public PushButton FaqButton { get; } = HelpButton(Icons.Question);

    public PushButton SupportButton { get; } = HelpButton(Icons.Mail);

    public PushButton PrivacySettingsButton { get; } = HelpButton(Icons.Shield);

    public PushButton LobbyButton { get; } = Kit.DangerButton(icon: Icons.Home).Sized(Theme.ContentWidth, RowHeight);

    public SlabButton CopyUserIdButton { get; } = PaperButton();

    /// <summary>
    /// Shows stored state, so it writes the switches silently. Going through the normal value
    /// change would raise the OnChangeState events and send the loaded values back to the listeners
    /// as if the player had toggled them.
    /// </summary>
    public void SetViewStateToggle(bool isOnHaptic, bool isOnSound, bool isOnMusic, Picture? iconLanguage)
    {
        HapticSwitch.SetWithoutNotify(isOnHaptic);
        SoundSwitch.SetWithoutNotify(isOnSound);
        MusicSwitch.SetWithoutNotify(isOnMusic);
        _languageImage.Picture = iconLanguage;
    }

    public void SetViewStateMusic(bool isShown) => _musicPanel.Active = isShown;

    public void SetLobbyButtonState(bool isShown) => LobbyButton.Active = isShown;

    /// <summary>
    /// Hides only this button; the support button beside it is flexible and stays in the row.
    /// </summary>
    public void SetPrivacySettingsButtonState(bool isShown) => PrivacySettingsButton.Active = isShown;

    /// <summary>
    /// Replaces the texts in one go and touches no state, so it can be called again when the
    /// language changes while the popup is faded out.
    /// </summary>
    public void SetLocalization(SettingPopupTexts texts)
    {
        _title.Text = texts.Title;
        _soundText.Text = texts.Sound;
        _hapticText.Text = texts.Haptic;
        _languageText.Text = texts.Language;
        _musicText.Text = texts.Music;
        _copyUserIdText.Text = texts.CopyUserId;
        _tapToCopyText.Text = texts.TapToCopy;
        _copiedText.Text = texts.Copied;
        _versionText.Text = texts.Version;
        // The record allows null only for this text. With Lobby null and Support "Help", both this
        // button and the support button read "Help", though their clicks still raise different
        // events.
        LobbyButton.Text = texts.Lobby ?? texts.Support;
        SupportButton.Text = texts.Support;
        FaqButton.Text = texts.Faq;
        GuideButton.Text = texts.Guide;
        PrivacySettingsButton.Text = texts.Privacy;
    }

    /// <summary>Comes back after the language list, with the chosen flag.</summary>
    public void SetLanguage(Picture? flag)
    {
        _languageImage.Picture = flag;
        SetShown(true);
    }

    private static Label RowLabel() => Kit.Text("", 58).LeftAligned().OneLine().Flexible();

    /// <summary>
    /// One tint and size for the icons of the switch rows and the language row, so their labels
    /// line up.
    /// </summary>
    private static Sprite RowIcon(Picture icon) => Kit.Icon(icon, Theme.Plum, 84);

    private static Card SwitchRow(Picture icon, Label label, Switch toggle) => new() { RowIcon(icon), label, toggle };

    private static SlabButton PaperButton() => new SlabButton(Tone.Paper, radius: 44, lip: 10).Sized(Theme.ContentWidth, RowHeight);

    /// <summary>
    /// Flexible lets two such buttons share the width of their row; the fixed height keeps the rows
    /// alike.
    /// </summary>
    private static PushButton HelpButton(Picture icon) => Kit.SecondaryButton(icon: icon).Tall(128).Flexible();

    /// <summary>
    /// Fades the popup and does not deactivate it, so the same instance can return with its state
    /// intact.
    /// </summary>
    private void SetShown(bool isShown)
    {
        // Input switches at once, not at the end of the fade, so a second tap during the fade-out
        // cannot open the language list again.
        Interactable = isShown;
        // Stops a fade still under way; otherwise a quick return from the language list would
        // leave two tweens pulling the opacity towards 0 and 1.
        this.KillTweens();
        // Runs on real time, so the fade does not depend on the game's time scale.
        this.FadeTo(isShown ? 1 : 0, FadeSeconds).InRealTime();
    }

    private void BackToLobby()
    {
        // Raises the lobby request first and the close second, so listeners to OnClose can already
        // see that the player is leaving for the lobby.
        OnBackToLobbyClicked?.Invoke();
        OnClose?.Invoke();
    }

    private void ChangeLanguage()
    {
        // Starts the fade before the event, so that a listener calling SetLanguage straight away
        // has the last word and the popup ends up visible.
        SetShown(false);
        OnChangeLanguage?.Invoke();
    }

    private void CopyUserId()
    {
        // Confirms the tap before the listener does the copying, so the label does not report the
        // listener's result. Later taps raise the event again while the copied label stays.
        _tapToCopyText.Active = false;
        _copiedText.Appear();
        OnCopyUserIdClicked?.Invoke();
    }
}
