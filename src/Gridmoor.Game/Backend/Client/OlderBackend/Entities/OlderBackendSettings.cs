namespace Gridmoor.Game.Backend.Client.OlderBackend.Entities;

/// <summary>Where the older backend is, and the id of the game's production title there.</summary>
public sealed record OlderBackendSettings(Uri Address, string EnvProdId);
