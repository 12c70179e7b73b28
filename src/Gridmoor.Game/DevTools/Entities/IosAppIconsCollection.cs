namespace Gridmoor.Game.DevTools.Entities;

/// <summary>The alternative app icons that an iPhone build may switch to. This build ships none.</summary>
public sealed record IosAppIconsCollection(IReadOnlyList<string> iconsNames)
{
    public static IosAppIconsCollection None { get; } = new([]);
}
