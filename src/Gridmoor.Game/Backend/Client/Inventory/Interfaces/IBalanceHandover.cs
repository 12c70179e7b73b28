namespace Gridmoor.Game.Backend.Client.Inventory.Interfaces;

/// <summary>Whether the device has given its balance to an account that the backend made again, so that the player is told once.</summary>
public interface IBalanceHandover
{
    void Record();

    /// <summary>True once after a recorded handover.</summary>
    bool TakeNotice();
}
