using Gridmoor.Game.LiveOpsPuzzle.Widgets.Entities;

namespace Gridmoor.Game.LiveOpsPuzzle.Widgets.Presenters;

/// <summary>The event panel's first look in a level, and in the XP tutorial.</summary>
public sealed class LiveOpsEventSetup
{
    public void SetupUI(LiveOpsPuzzleEventGameplayPanelView view, Picture? xpIcon, int price, string? textColor, int gatheredXp)
    {
        view.SetXpImageSprite(xpIcon);
        SetSliderColor(view, textColor);
        view.AnimatedSliderView.SetMaxValue(price);
        view.AnimatedSliderView.SetProgress(gatheredXp, 0, null);
        view.WidgetContainer.Hide();
    }

    /// <summary>An HTML colour, by digits or by name; anything else leaves the handle as it was.</summary>
    public void SetSliderColor(LiveOpsPuzzleEventGameplayPanelView view, string? textColor)
    {
        if (Color.TryParse(textColor, out var color))
        {
            view.AnimatedSliderView.SetSliderHandleColor(color);
        }
    }
}
