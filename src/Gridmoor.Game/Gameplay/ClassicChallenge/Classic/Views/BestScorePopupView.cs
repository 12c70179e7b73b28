/*
 * Draws the ribbon that announces a beaten record during play, and colours the game screen's own
 * record label. The panel starts hidden; ToggleBestScorePanelVisibility sets its text and runs the
 * whole flight, while SetColorBestScore acts on a label passed in by the caller. The two are
 * independent, so the caller times the label's change to the ribbon's arrival.
 */
using Gridmoor.Game.Framework.Views;
using Gridmoor.Game.Gameplay.Core.Screens.Entities;

namespace Gridmoor.Game.Gameplay.ClassicChallenge.Classic.Views;

/// <summary>A crowned ribbon that names the record just passed, and then flies up into the screen's record label.</summary>
public sealed class BestScorePopupView : Node, IPopupView
{
    private const float HoldSeconds = 1.1f;
    private const float FlightSeconds = 0.4f;

    private readonly Label _textBestScore = Kit.Text("", 72, Tone.Honey.Ink).OneLine().AtMost(900);
    private readonly Node _bestScorePanel = new Node().At(Anchor.Bottom, 0, GameplayLayout.BoardY + 200);

    public BestScorePopupView()
    {
        var ribbon = new Sheet(Tone.Honey, radius: 60, lip: 14) { _textBestScore };
        ribbon.Padding = new Insets(64, 30, 64, 42);
        ribbon.Slab.IsGlossy = ribbon.Slab.CastsShadow = true;
        _bestScorePanel.Add(Kit.Rays(820).At(0, 140), Kit.Image(Art.Crown, 250).At(0, 180), ribbon);
        this.Fill().Add(_bestScorePanel.Hidden());
    }

    public void ToggleBestScorePanelVisibility(bool isVisible, string? periodText)
    {
        // A null text keeps the current one, so a caller can hide the panel without naming a
        // period.
        _textBestScore.Text = periodText ?? _textBestScore.Text;
        _bestScorePanel.Active = isVisible;
        if (!isVisible)
        {
            return;
        }

        this.Emit(ParticleStyle.Confetti with { Count = 50, Life = (1.4f, 2) }, _bestScorePanel.WorldPosition);
        // Grows for 0.35 seconds, holds for 1.1 and flies for 0.4, about 1.85 in all. The
        // shrinking is joined to the flight, so the ribbon vanishes as it arrives.
        _bestScorePanel.Scaled(0).Sequence()
            .Append(_bestScorePanel.ScaleTo(1, 0.35f).Eased(Ease.OutBack))
            .AppendInterval(HoldSeconds)
            .Append(_bestScorePanel.MoveYTo(Screen.Height + Theme.TopBarY, FlightSeconds).Eased(Ease.InBack))
            .Join(_bestScorePanel.ScaleTo(0, FlightSeconds).Eased(Ease.InQuad));
    }

    /// <param name="recordScoreText">The label of the game screen, not of this view.</param>
    public void SetColorBestScore(Label? recordScoreText, bool isUp)
    {
        // The pattern fails for null as well as for a destroyed label, which matters because the
        // game screen can go away before this popup does.
        if (recordScoreText is not { IsDestroyed: false })
        {
            return;
        }

        recordScoreText.Color = isUp ? Theme.Gold : Color.White;
        if (isUp)
        {
            recordScoreText.Bump(1.3f);
            this.Emit(ParticleStyle.Burst with { Life = (0.3f, 0.42f) }, recordScoreText.WorldPosition);
        }
    }
}
