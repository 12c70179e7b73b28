/*
 * Registers the services that build a journey level's start field. They all go into the app's
 * binder and none into the module's. GenerateGridLayout is bound behind its interface and takes
 * the predefined and goals generators bound beside it.
 */
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Gameplay.JourneyShape.Level.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.StartField.Interfaces;
using Gridmoor.Game.Gameplay.JourneyShape.StartField.Services;

namespace Gridmoor.Game.Gameplay.JourneyShape.StartField.Installers;

public sealed class StartFieldGlobalInstaller : GlobalInstallerBase<StartFieldGlobalInstaller, EmptyInstaller>
{
    protected override string SubContainerName => "StartField";

    protected override void InstallBindings(Binder app, Binder module)
    {
        app.Single<IGenerateGridLayout, GenerateGridLayout>();
        app.Single<GridLayoutSelector>();
        app.Single<LayoutBlocksFactory>();
        app.Single<PredefinedBlocksGenerator>();
        app.Single<GoalsBlocksGenerator>();
        app.Single<GridAlignmentHandler>();
        // The alignment strategies share one interface, so each has to be told apart by its
        // AlignType.
        app.Single<IAlignStrategy, HorizontalAlignStrategy>();
        app.Single<IAlignStrategy, VerticalAlignStrategy>();
        app.Single<IAlignStrategy, CenterVerticalAlignStrategy>();
        app.Single<IAlignStrategy, HorizontalAndVerticalSymmetryAlignStrategy>();

        app.Single<PlayOnHandler>();
    }
}
