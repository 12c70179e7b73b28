using Gridmoor.Game.Framework.Views;
using Gridmoor.Game.Lobby.Shell.Characters.Entities;

namespace Gridmoor.Game.Lobby.Shell.Characters.Views;

/// <summary>The panel of skins, like a speech bubble from the character. A tap anywhere else closes it.</summary>
public sealed class CharacterSkinSelectorPopupView : Node, IPopupView
{
    private const string Close = "close";
    private const float PanelHalfHeight = 151;

    private readonly Node _bubble = new();
    private readonly Sprite _tail = new Sprite(Art.BubbleTail).Pivoted(Anchor.Top).Scaled(1.3f);
    // On a capsule of its own, so that it reads over whatever part of the map lies under it.
    private readonly Pill _closeText = new(fontSize: 44);
    private readonly Animator _animator;

    public CharacterSkinSelectorPopupView()
    {
        this.Fill().Add(CloseButton, _bubble.Holding(SkinFramesPanel, _tail, _closeText));
        CloseButton.OnClick += () => OnCloseButtonClicked?.Invoke();
        var frames = Clip.Stagger(0.04f, SkinFramesPanel.SkinItemViews.Select(item => Clip.PopIn(item)));
        _animator = new Animator(this).State("Open", Clip.PopIn(_bubble, from: 0.8f) & frames).On(Close, Clip.PopOut(_bubble, to: 0.8f));
    }

    public event Action? OnCloseButtonClicked;

    public Blocker CloseButton { get; } = new();

    public SkinFramesPanelView SkinFramesPanel { get; } = new();

    public void SetLocalization(string close) => _closeText.Text = close;

    public void SetActiveCloseText(bool isActive) => _closeText.Active = isActive;

    public void SetCloseTextPositionY(float value) => _closeText.Y = value;

    /// <summary>Puts the panel that far above the character, or under it, with its tail towards it.</summary>
    public void PlaceBeside(Node character, float distance)
    {
        var spot = character.ToWorld(new Vector2(0, CharacterBaseView.MiddleHeight + distance));
        _bubble.WorldPosition = spot with { X = Screen.Center.X };
        var isAbove = distance > 0;
        _tail.At(spot.X - Screen.Center.X, isAbove ? 14 - PanelHalfHeight : PanelHalfHeight - 4)
            .Rotated(isAbove ? 0 : 180)
            .Tinted(isAbove ? Tone.Cream.Bottom : Tone.Cream.Top);
    }

    public Task PlayCloseAnimation()
    {
        Interactable = false;
        return _animator.FireAsync(Close);
    }
}
