namespace Gridmoor.Game.Lobby.Shell.Characters.Entities;

/// <param name="IsTopPlacement">The panel goes above the character instead of under it.</param>
public sealed record CharacterSkinSelectorPopupOptions(Node CharacterTransform, bool IsTopPlacement, bool IsTapToCloseTextActive);
