namespace Gridmoor.Game.Backend.Client.Inventory.Interfaces;

/// <summary>Whether the device has given its balance to an account that the backend made again, so that the player is told once.</summary>
public interface IBalanceHandover
{
    /// <summary>True from a recorded handover, in this run or one before it, until the player has been told.</summary>
    bool IsNoticeOwed { get; }

    void Record();

    void Told();
}
