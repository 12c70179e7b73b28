/*
 * Defines the puzzle module's sub-container and what it offers the rest of the game. The exported
 * interfaces get their implementations in LiveOpsPuzzleInstaller, the installer named as the
 * second type argument, so an export and its binding there must change together. The screen and
 * the widgets are added through installers of their own.
 */
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.LiveOpsPuzzle.InLevel.Interfaces;
using Gridmoor.Game.LiveOpsPuzzle.Interfaces;
using Gridmoor.Game.LiveOpsPuzzle.Screen.Installers;
using Gridmoor.Game.LiveOpsPuzzle.Widgets.Installers;

namespace Gridmoor.Game.LiveOpsPuzzle.Installers;

/// <summary>The puzzle event: its rules and services, its screen, and its widgets in the lobby and in journey levels.</summary>
public sealed class LiveOpsPuzzleGlobalInstaller : GlobalInstallerBase<LiveOpsPuzzleGlobalInstaller, LiveOpsPuzzleInstaller>
{
    protected override string SubContainerName => "LiveOpsPuzzle";

    protected override void InstallBindings(Binder app, Binder module)
    {
        module.Export<ILiveOpsEventManager>();
        module.Export<IPuzzleLiveOpsModel>();
        module.Export<ILiveOpsPuzzleEventFactory>();
        module.Export<IPuzzleXpCostCalculator>();
        module.Export<IPuzzlePiecesGenerationService>();
        module.Export<ILiveOpsPuzzleEventWidgetModel>();
        module.Export<ILiveOpsResCleanerService>();
        module.Export<ILiveOpsAudioManager>();
        module.Export<ILiveOpsPuzzleDailyBonusModel>();
        module.Export<IMixModeLiveOpsPuzzleGameplayModel>();
        module.Export<ILiveOpsPuzzlePanelState>();
        module.Export<ILiveOpsEventPuzzleBlocksHandler>();
        module.Export<IMixModeLiveOpsPuzzleEventProgressManager>();

        // These two go into the module binder, not the app one, so the screen and widgets share
        // the container that holds the event's services.
        module.Install<PuzzleScreenInstaller>();
        module.Install<PuzzleWidgetsInstaller>();
    }
}
