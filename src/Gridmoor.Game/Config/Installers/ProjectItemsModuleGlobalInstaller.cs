/*
 * Registers the language list as a single object, built from a data asset rather than from a
 * delivered document.
 */
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Framework.Localization;

namespace Gridmoor.Game.Config.Installers;

/// <summary>The lists that ship with the game instead of being downloaded.</summary>
public sealed class ProjectItemsModuleGlobalInstaller : GlobalInstallerBase<ProjectItemsModuleGlobalInstaller, EmptyInstaller>
{
    protected override string SubContainerName => "ProjectItemsModule";

    protected override void InstallBindings(Binder app, Binder module)
    {
        // The factory resolves LanguagesDataAsset, so that asset must be bound before the list is
        // first resolved.
        app.Single(resolver => LanguageCollection.Load(resolver.Resolve<LanguagesDataAsset>()));
    }
}
