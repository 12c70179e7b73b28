/*
 * Turns a feature type into a preview node: the loader finds the template, the scene factory
 * creates the view from it, and the view is then given its parent. Without a template the result
 * is null.
 */
using Gridmoor.Game.Framework.Resources;
using Gridmoor.Game.Lobby.Shell.ProgressMotivator.Entities;
using Gridmoor.Game.Lobby.Shell.ProgressMotivator.Interfaces;

namespace Gridmoor.Game.Lobby.Shell.ProgressMotivator.Services;

public sealed class FeaturePreviewSceneObjectFactory(IFeaturePreviewResourcesLoader loader, ISceneObjectFactory factory)
    : IFeaturePreviewSceneObjectFactory
{
    public FeaturePreviewView? CreateFeaturePreviewSceneObject(JourneyFeatureType featureType, Node? parent)
    {
        var view = loader.LoadFeaturePreview(featureType) is { } template ? factory.CreateFromComponentOnPrefab(template) : null;
        // With a null parent this call changes nothing.
        view?.SetNewParent(parent, keepWorldPosition: false);
        return view;
    }
}
