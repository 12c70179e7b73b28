namespace Gridmoor.Game.Backend.Client.Inventory.Entities;

/// <summary>An answer of the economy came without the balance it is for: the call is taken as failed.</summary>
public sealed class MissingBalanceException() : Exception("The answer holds no balance.");
