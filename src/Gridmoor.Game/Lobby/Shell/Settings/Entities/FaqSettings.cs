namespace Gridmoor.Game.Lobby.Shell.Settings.Entities;

/// <summary>The help page that the settings link to.</summary>
public sealed record FaqSettings(Uri Address);
