/*
 * Creates a feature's preview for a parent, or gives null without a template.
 */
using Gridmoor.Game.Lobby.Shell.ProgressMotivator.Entities;

namespace Gridmoor.Game.Lobby.Shell.ProgressMotivator.Interfaces;

public interface IFeaturePreviewSceneObjectFactory
{
    FeaturePreviewView? CreateFeaturePreviewSceneObject(JourneyFeatureType featureType, Node? parent);
}
