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
        module.Single<IGenerateGridLayout, GenerateGridLayout>();
        module.Single<GridLayoutSelector>();
        module.Single<LayoutBlocksFactory>();
        module.Single<PredefinedBlocksGenerator>();
        module.Single<GoalsBlocksGenerator>();
        module.Single<GridAlignmentHandler>();
        module.Single<IAlignStrategy, HorizontalAlignStrategy>();
        module.Single<IAlignStrategy, VerticalAlignStrategy>();
        module.Single<IAlignStrategy, CenterVerticalAlignStrategy>();
        module.Single<IAlignStrategy, HorizontalAndVerticalSymmetryAlignStrategy>();
        module.Export<IGenerateGridLayout>();

        app.Single<PlayOnHandler>();
    }
}
