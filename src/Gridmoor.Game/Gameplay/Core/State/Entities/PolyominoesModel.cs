using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Framework.Common;
using Gridmoor.Game.Framework.Core;
using Gridmoor.Game.Gameplay.Core.Flow.Entities;
using Gridmoor.Game.Gameplay.Core.Tray.Entities;
using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Game.Gameplay.Core.State.Entities;

/// <summary>The hand and its counters, and the events through which the presenters of a game follow a turn.</summary>
public sealed class PolyominoesModel(PolyominoesCollection catalogue, GameModeGridModel gridModel, Random random)
{
    public event Action<PolyminoData[]>? OnGeneratePolyominoes;

    public event Action? OnDragStartPolyomino;

    public event Action<PolyominoHolderView>? OnDrag;

    public event Action<PolyominoHolderView>? OnDragEnd;

    public event Action? OnPlayerEndTurnBeforeChanges;

    /// <summary>A piece was placed; the lines that it completes are still on the board.</summary>
    public event Action<PolyominoHolderView>? OnSnapEvent;

    /// <summary>The placement has been scored; the board may clear.</summary>
    public event Action? OnNeedToCheckResultAfterSnap;

    public event Action? OnPlayerEndTurnAfterChanges;

    public event Action? OnRegenerateFittingPolyominoes;

    /// <summary>
    /// A regeneration has found pieces that fit and hands over the deal that puts them in the hand, for the booster that asked for it
    /// to make with its spend; or it has found too few and deals none (null).
    /// </summary>
    public event Action<Action?>? OnFittingPolyominoesSettled;

    public event Action<bool>? OnHolderDragStateChanged;

    /// <summary>The pieces still in the tray.</summary>
    public ReactiveProperty<PolyminoData[]?> PolyominoesData { get; } = new(null);

    public ReactiveProperty<int> TotalUsedPolyominoes { get; } = new(0);

    /// <summary>Sets dealt in this game; the weight tables are read by it.</summary>
    public ReactiveProperty<int> TotalGenerationsPolyominoes { get; } = new(0);

    public ReactiveProperty<int> UsedPolyominoPerGeneration { get; } = new(0);

    /// <summary>The shape of every piece dealt in this game. Ids are appended in place, which notifies nobody.</summary>
    public ReactiveProperty<List<string>> PolyominoesItemsId { get; } = new([]);

    public void InvokeGeneratePolyomino(PolyminoData[] hand) => OnGeneratePolyominoes?.Invoke(hand);

    public void InvokeOnDragStartPolyomino() => OnDragStartPolyomino?.Invoke();

    public void InvokeOnDragEvent(PolyominoHolderView holder) => OnDrag?.Invoke(holder);

    public void InvokeEndDragEvent(PolyominoHolderView holder) => OnDragEnd?.Invoke(holder);

    public void InvokePlayerEndTurnBeforeChanges() => OnPlayerEndTurnBeforeChanges?.Invoke();

    public void InvokeOnSnapEvent(PolyominoHolderView holder) => OnSnapEvent?.Invoke(holder);

    public void InvokeOnNeedToCheckResultAfterSnap() => OnNeedToCheckResultAfterSnap?.Invoke();

    public void InvokePlayerEndTurnAfterChanges() => OnPlayerEndTurnAfterChanges?.Invoke();

    public void RegeneratePolyominoes() => OnRegenerateFittingPolyominoes?.Invoke();

    public void SettleFittingPolyominoes(Action? deal) => OnFittingPolyominoesSettled?.Invoke(deal);

    public void SetHolderDragEnabled(bool isEnabled) => OnHolderDragStateChanged?.Invoke(isEnabled);

    public IReadOnlyList<Polyomino> GetPolyominoesCollection() => catalogue.Items;

    /// <summary>Those of the shapes that fit the board somewhere, each with its placements.</summary>
    public Dictionary<Polyomino, List<List<int>>> GetGuaranteedPolyominos(IEnumerable<Polyomino> shapes) =>
        shapes.Select(
            shape => KeyValuePair.Create(shape, GameModeGridModel.GetAvailablePlaceInGridByLayout(gridModel.BusyCells.Value, shape.layout)))
            .Where(entry => entry.Value.Count > 0)
            .ToDictionary();

    /// <summary>A set of shapes that each fit the board, single blocks only as a last resort; empty when nothing fits.</summary>
    public Polyomino[] GetFittingPolyominoes()
    {
        var fitting = random.Shuffled(GetGuaranteedPolyominos(catalogue).Keys);
        List<Polyomino> set =
            [.. fitting.Where(shape => shape.id != GameplayConstants.SingleBlockPieceId).Take(GameplayConstants.PiecesInSet)];
        while (fitting.Length > 0 && set.Count < GameplayConstants.PiecesInSet)
        {
            set.Add(fitting.GetRandom(random));
        }

        return [.. set];
    }

    public void Reset()
    {
        PolyominoesData.Dispose();
        TotalUsedPolyominoes.Dispose();
        TotalGenerationsPolyominoes.Dispose();
        UsedPolyominoPerGeneration.Dispose();
        PolyominoesItemsId.Dispose();
        PolyominoesItemsId.Value.Clear();
        OnGeneratePolyominoes = null;
        OnDragStartPolyomino = null;
        OnDrag = null;
        OnDragEnd = null;
        OnPlayerEndTurnBeforeChanges = null;
        OnSnapEvent = null;
        OnNeedToCheckResultAfterSnap = null;
        OnPlayerEndTurnAfterChanges = null;
        OnRegenerateFittingPolyominoes = null;
        OnFittingPolyominoesSettled = null;
        OnHolderDragStateChanged = null;
    }
}
