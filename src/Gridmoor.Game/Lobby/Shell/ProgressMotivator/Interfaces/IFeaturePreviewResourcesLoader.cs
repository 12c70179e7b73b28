/*
 * Finds the template of a feature's preview, or gives null when there is none.
 */
using Gridmoor.Game.Framework.Resources;
using Gridmoor.Game.Lobby.Shell.ProgressMotivator.Entities;

namespace Gridmoor.Game.Lobby.Shell.ProgressMotivator.Interfaces;

public interface IFeaturePreviewResourcesLoader
{
    ITemplate<FeaturePreviewView>? LoadFeaturePreview(JourneyFeatureType featureType);
}
