namespace Gridmoor.Game.Lobby.DailyRewards.Interfaces;

/// <summary>The chest on the journey map that opens the daily rewards.</summary>
public interface IDailyRewardChestWidgetPresenter : IDisposable
{
    void Initialize(Node widgetSlot);
}
