using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Framework.Views;

namespace Gridmoor.Game.Gameplay.Core.Screens.Entities;

/// <summary>The badge of a combo or a streak. It floats over the board, and play goes on under it.</summary>
public sealed class ComboPopupView : Node, IPopupView
{
    private const float GrowSeconds = 0.5f;
    private const float HoldSeconds = 0.7f;
    private const float FadeSeconds = 0.5f;
    private const float Rise = 90;

    private readonly Label _countComboProgress = Kit.Headline("", 140).OneLine();
    private readonly Label _countComboValueProgress = Kit.Light("", 104).Outlined(Theme.DeepPlum).OneLine();
    private readonly Node _panelCombo = new Node().At(Anchor.Bottom, 0, GameplayLayout.BoardY + 200);

    // Stretched by its size rather than its scale, so that it is rasterised as wide as it is drawn and copied straight.
    private readonly Sprite _glow = Kit.Glow(900, Theme.DeepPlum).Sized(1080, 540).With(glow => glow.KeepsAspect = false);
    private readonly Sprite _rays = Kit.Rays(760);

    public ComboPopupView()
    {
        _panelCombo.Add(_glow, _rays.Faded(0.5f));
        _panelCombo.Add(_countComboProgress.At(0, 50), _countComboValueProgress.At(0, -84));
        this.Fill().Add(_panelCombo.Hidden());

        // Prepared, so that the first combo of a game does not stop to rasterise them.
        Prepared = Task.WhenAll(_glow.PrepareAsync(growsIn: true), _rays.PrepareAsync(growsIn: true));
        Prepared.Forget();
    }

    /// <summary>Ends once the glow and the rays are ready to be drawn.</summary>
    public Task Prepared { get; }

    public void SetActivePanelCombo(bool isActive) => _panelCombo.Active = isActive;

    public void ShowCountComboProgress(int count, int countCombo, string? comboText, Action? onComplete)
    {
        SetActivePanelCombo(true);
        _countComboValueProgress.Text = $"{count}";
        _countComboProgress.Text = RightToLeftText.Compose($"{countCombo}x ", comboText ?? "", "!");

        // Both grow in with the panel: copied from layers made ahead, not rasterised at every size they pass.
        _countComboValueProgress.PrepareAsync().Forget();
        _countComboProgress.PrepareAsync().Forget();
        this.Emit(ParticleStyle.Burst with { Count = Math.Min(10 + 4 * countCombo, 40), Speed = (700, 1900) }, _panelCombo.WorldPosition);
        _panelCombo.Faded(1).Scaled(0).Sequence()
            .Append(_panelCombo.ScaleTo(1, GrowSeconds).Eased(Ease.OutBack))
            .AppendInterval(HoldSeconds)
            .Append(_panelCombo.FadeTo(0, FadeSeconds))
            .Join(_panelCombo.MoveYTo(_panelCombo.Y + Rise, FadeSeconds).Eased(Ease.InQuad))
            .OnComplete(() =>
            {
                onComplete?.Invoke();
                SetActivePanelCombo(false);
            });
    }
}
