namespace Gridmoor.Game.LiveOpsPuzzle.Interfaces;

/// <summary>The gift piece's widget on the journey map.</summary>
public interface ILiveOpsPuzzleDailyBonusWidgetPresenter : IDisposable
{
    /// <param name="destination">Where on the screen a claimed piece flies.</param>
    void Initialize(Node widgetContainer, Node journeyScreen, Vector2 destination);
}
