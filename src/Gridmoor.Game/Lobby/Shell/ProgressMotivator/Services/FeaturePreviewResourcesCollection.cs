/*
 * Pairs each feature type with a template that builds its preview. Shipped makes the list, which
 * is registered as an asset under AssetKey and later searched by type in
 * FeaturePreviewResourcesLoader. A new feature type needs an entry here, or its lookup logs an
 * error and gives null.
 */
using Gridmoor.Game.Framework.Resources;
using Gridmoor.Game.Lobby.Shell.Characters.Entities;
using Gridmoor.Game.Lobby.Shell.Entities;
using Gridmoor.Game.Lobby.Shell.ProgressMotivator.Entities;

namespace Gridmoor.Game.Lobby.Shell.ProgressMotivator.Services;

public sealed record FeaturePreview(JourneyFeatureType FeatureType, ITemplate<FeaturePreviewView> Template);

public sealed record FeaturePreviewResourcesCollection(IReadOnlyList<FeaturePreview> FeaturePreviews)
{
    public const string AssetKey = "FeaturePreviewsCollection";

    public static FeaturePreviewResourcesCollection Shipped() => new(
    [
        Preview(JourneyFeatureType.Brain, LobbyArt.Brain),
        Preview(JourneyFeatureType.Tournament, Art.Cup),
        Preview(JourneyFeatureType.NewSkin, CharacterPoses.Of("headphones").Stand),
        Preview(JourneyFeatureType.WinStreak, LobbyArt.Streak(2)),
        Preview(JourneyFeatureType.PreFailBooster, LobbyArt.Cleaner),
        Preview(JourneyFeatureType.SingleBlockBooster, Art.SingleBooster),
        Preview(JourneyFeatureType.TntBooster, Art.DynamiteBooster),
        Preview(JourneyFeatureType.SwapBooster, Art.ShuffleBooster),
        Preview(JourneyFeatureType.BlockerRope, LobbyArt.Rope),
        Preview(JourneyFeatureType.DailyRewards, Art.Chest),
    ]);

    /// <summary>
    /// Wraps the view in a function, so each call of it makes a new preview, while the picture is
    /// already chosen when the list is built.
    /// </summary>
    private static FeaturePreview Preview(JourneyFeatureType type, Picture picture) =>
        new(type, new Template<FeaturePreviewView>(() => new FeaturePreviewView(picture)));
}
