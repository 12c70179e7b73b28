namespace Gridmoor.Game.Framework.Localization;

/// <summary>The language ids offered to the player.</summary>
public sealed record LanguagesDataAsset(IReadOnlyList<string> Languages);
