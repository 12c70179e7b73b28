using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Profile.Offline.Entities;
using Gridmoor.Game.Profile.Offline.Interfaces;

namespace Gridmoor.Game.LiveOpsPuzzle.Screen.Views;

/// <summary>Shown in the bar when it has no piece left: the way to the journey, where pieces are won.</summary>
public sealed class LiveOpsPuzzleButtonPanel : Node
{
    private readonly Node _panel;
    private readonly Sprite _highlight = Kit.Glow(900, Theme.Gold).Hidden();

    public LiveOpsPuzzleButtonPanel()
    {
        this.Fill();
        ButtonView = Kit.PrimaryButton("").Sized(700, 164);
        ButtonView.Named("PuzzlePlayButton");
        Add(_highlight);
        _panel = Add(new Node().Fill());
        _panel.Add(ButtonView);
        ButtonView.OnClick += () => OnViewButtonClicked?.Invoke();
    }

    public event Action? OnViewButtonClicked;

    public PushButton ButtonView { get; }

    public bool IsPanelActive => _panel.Active && Active;

    public void SetActivePanel(bool isActive) => _panel.Active = isActive;

    public void SetActiveButton(bool isActive) => ButtonView.Active = isActive;

    public void SetHighlight(bool isActive) => _highlight.Active = isActive;

    /// <summary>Offline no piece is won, so the button names the level that it starts instead.</summary>
    public void ShowOfflineState(IOfflineModeWidgetsPresenter presenter, OfflineTextProvider levelText) =>
        Add(new OfflineModeWidgetsContainerView(new OfflineModeWidgetView(new ChangeTextReaction(ButtonView.Label, levelText)))
            .Init(presenter));

    public void SetLocalization(string text)
    {
        if (LocalizationEmojiTextFormatter.TryFormatStringWithEmoji(ref text, LocalizationSpritesConstants.SpritePuzzleIndexTag))
        {
            ButtonView.Text = text;
        }
    }
}
