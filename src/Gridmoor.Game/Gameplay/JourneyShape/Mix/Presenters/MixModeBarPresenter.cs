using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Game.Framework.Audio;
using Gridmoor.Game.Framework.Common;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Core.Board.Entities;
using Gridmoor.Game.Gameplay.Core.Ending.Entities;
using Gridmoor.Game.Gameplay.Core.Flow.Entities;
using Gridmoor.Game.Gameplay.Core.Generation.Entities;
using Gridmoor.Game.Gameplay.Core.Generation.Interfaces;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.Gameplay.Core.Tray.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Goals.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Level.Entities;
using Gridmoor.Game.LiveOpsPuzzle.InLevel.Interfaces;
using Gridmoor.Game.Lobby.Shell.Journey.Interfaces;
using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Game.Gameplay.JourneyShape.Mix.Presenters;

/// <summary>The tray of a journey level, whose pieces carry the gems that are still wanted.</summary>
public sealed class MixModeBarPresenter(
    GameplayStateModel stateModel,
    PolyominoesModel polyominoesModel,
    PieceStateModel pieceStateModel,
    IAudioManager audio,
    IHaptics haptics,
    IPolyominoCreator creator,
    IJourneyModel journey,
    MixModeModel model,
    IMixModeLiveOpsPuzzleGameplayModel liveOpsModel,
    ITelemetryEventSenderServiceWrapper telemetry,
    MixGameLoseFlow loseFlow) : GameBarPresenter(stateModel, polyominoesModel, pieceStateModel, audio, haptics)
{
    public override GameMode GameMode => GameMode.Mix;

    protected override GameLoseFlow GameLoseFlow => loseFlow;

    public override void GenerateFromCachePolyominoes()
    {
        var parameters = new FigureGenerationParameters(liveOpsModel.GetLiveOpsParams());
        RestoreHand(piece => creator.InstantiateByPoints(GameMode, piece.LayoutCells(), parameters));
    }

    protected override PolyominoHolderView[] CreateNewSetOfPolyominoHolders() =>
        creator.InstantiateForMixMode(GetGenerationPolyominoParams());

    protected override void SubscribeEvents()
    {
        base.SubscribeEvents();
        model.GemDatas.AddListener(UpdateGoalData, callAfterSubscribe: false);
        PolyominoesModel.OnRegenerateFittingPolyominoes += RegeneratePolyominoes;
        PolyominoesModel.OnHolderDragStateChanged += SetDragState;
    }

    protected override void UnsubscribeEvents()
    {
        base.UnsubscribeEvents();
        model.GemDatas.RemoveListener(UpdateGoalData);
        PolyominoesModel.OnRegenerateFittingPolyominoes -= RegeneratePolyominoes;
        PolyominoesModel.OnHolderDragStateChanged -= SetDragState;
    }

    protected override void ProcessNewPolyiminoGeneration(PolyominoHolderView[] holders)
    {
        base.ProcessNewPolyiminoGeneration(holders);

        // A hand dealt as the last goal is met would be draggable until the win: the goals have no change left to report.
        UpdateGoalData(model.GemDatas.Value);
        var ids = string.Join(',', holders.Select(holder => holder.ID));
        telemetry.SendEvent(TelemetryEventNames.MixModePolyominoesGenerated, TelemetryEventParameters.PolyominoesIds, ids);
    }

    protected override void SnapToGrid(PolyominoHolderView holder)
    {
        base.SnapToGrid(holder);
        telemetry.SendEvent(TelemetryEventNames.MixModePolyominoSnapped, TelemetryEventParameters.PolyominoId, holder.ID);
    }

    private MixPolyominoCreationParams GetGenerationPolyominoParams() => new()
    {
        Count = GameplayConstants.PiecesInSet,
        BlockIDs =
            [.. (model.GemDatas.Value ?? []).Where(goal => GoalTypeResolver.IsSkin(goal.id) && goal.amount != 0).Select(goal => goal.id)],
        SkinsPullCount = journey.JourneyProgress.generateLevel.skinsPolyominoesPullCount,
        GenerationId = model.CurrentBalanceId,
        FigureGenerationParameters = new FigureGenerationParameters(liveOpsModel.GetLiveOpsParams()),
        TotalGenerationsPolyominoes = PolyominoesModel.TotalGenerationsPolyominoes.Value,
        IgnoredIds = [],
    };

    /// <summary>The swap booster: the hand makes way for three pieces that fit.</summary>
    private void RegeneratePolyominoes()
    {
        var fitting = PolyominoesModel.GetFittingPolyominoes();
        if (fitting.Length < GameplayConstants.PiecesInSet)
        {
            Log.Error("Not enough polyominoes to fit the grid");
            PolyominoesModel.SettleFittingPolyominoes(deal: null);
            return;
        }

        BarView.DisableDragHolders();
        var parameters = GetGenerationPolyominoParams();
        // The new hand is dealt by the swap's spend, in its write: dealt first, a turn left unsaved before the swap was saved with the
        // new hand, and a kill before the spend was owed gave the swap for nothing.
        BarView.CollapsePolyominoesAndDestroyHolders(() => PolyominoesModel.SettleFittingPolyominoes(deal: () =>
        {
            var holders = creator.InstantiateForMixMode(parameters, fitting);
            Array.ForEach(holders, holder => holder.Scale = Vector2.Zero);
            ProcessNewPolyiminoGeneration(holders);
            BarView.ExpandPolyominoes();
            PolyominoesModel.PolyominoesData.Value = BarView.GetPolyominoesData();
            SetDragState(true);
        }));
    }

    private void UpdateGoalData(GemData[]? goals)
    {
        if (model.IsWin)
        {
            BarView.DisableDragHolders();
        }
    }

    private void SetDragState(bool isAllowed)
    {
        // A booster that ends once the goals are met (a blast that takes the last of them) would give the player the hand back.
        if (isAllowed && !model.IsWin)
        {
            BarView.AllowDragAll();
        }
        else
        {
            BarView.DisableDragHolders();
        }
    }
}
