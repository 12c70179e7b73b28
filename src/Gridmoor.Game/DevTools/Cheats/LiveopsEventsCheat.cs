/*
 * Offers two groups of options when the schedule holds events, and the button for active events in
 * either case. The cost group looks up XP prices by balance variant and clears event progress or
 * the event bundle. The puzzles group links an event list to a puzzle list, and passes a hand-made
 * list of completed puzzles into the weighted choice. The button callbacks and RebuildPuzzles
 * share the selectors and the completed list through fields.
 */
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.DevTools.Entities;
using Gridmoor.Game.DevTools.Interfaces;
using Gridmoor.Game.LiveOpsPuzzle.Interfaces;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.DevTools.Cheats;

/// <summary>Looks into the puzzle event's prices, its picture choice and its schedule, and starts it over.</summary>
[DebugCheat]
public sealed class LiveopsEventsCheat(
    IDebugOptionsPanel panel,
    PuzzleEventSchedulerCollection schedule,
    PuzzleEventBalanceCollection balance,
    Lazy<IPuzzleXpCostCalculator> costs,
    Lazy<IPuzzlePiecesGenerationService> pictures,
    Lazy<ILiveOpsPuzzleEventFactory> factory,
    Lazy<ILiveOpsResCleanerService> cleaner,
    IUserProfile profile,
    IApplication application) : CheatBase(panel, Category)
{
    private const string Category = "LiveOps Events Cheat";

    /// <summary>
    /// Held for the options that need their own SortPriority, and for removing the puzzle list when
    /// the event changes.
    /// </summary>
    private readonly IDebugOptionsPanel _panel = panel;
    private int _averageCountDays = 1;
    private int _lowerThreshold = 1;
    /// <summary>
    /// Null until the first puzzle is added. Clearing it leaves an empty list, which
    /// PrintPuzzleByWeight reports differently from null.
    /// </summary>
    private List<string>? _completedPuzzle;
    private ListSelector _events = new([]);
    private ListSelector _puzzles = new([]);
    private DebugOption? _puzzlesOptionSelector;

    public override void Initialize()
    {
        if (schedule.Items.Count == 0)
        {
            Print("PuzzleEventSchedulerCollection is null. Cheat isn't initialized");
            Print("PuzzleEventSchedulerCollection is null. Cheat isn't initialized");
        }
        else
        {
            AddCostGroup();
            AddPuzzlesGroup();
        }

        Add(new ButtonOption("Show Active LiveOps Events", Category, ShowActiveEvents) { SortPriority = 7 });
    }

    private void AddCostGroup()
    {
        // There is one entry per scheduled event, so events that share a variant repeat it.
        var variants = AddList(
            "Puzzle Event Balance Variant ID",
            new ListSelector([.. schedule.Items.Select(item => item.puzzleEventBalanceCollection.variant)]));
        AddNumber("Lower Threshold", () => _lowerThreshold, value => _lowerThreshold = value);
        AddNumber("Average Player Game Count", () => _averageCountDays, value => _averageCountDays = value);
        AddButton("Show PuzzleXPCost by variant ID and average days and lower threshold", () => ShowCost(variants.Selected));
        AddButton("Clear LiveOps Event Progress", ClearProgress);
        AddButton("Clear LiveOps Event Bundle", ClearBundle);
    }

    private void AddPuzzlesGroup()
    {
        _events = new ListSelector([.. schedule.Items.Select(item => item.id)]);
        // Changed is raised only by a move of the selector, so the first puzzle list is built by
        // the direct call below.
        _events.Changed += RebuildPuzzles;
        Add(new ListOption("Event ID", Category, _events) { SortPriority = 1 });
        RebuildPuzzles();
        Add(new ButtonOption("Add To Complete Puzzle", Category, AddToCompleted) { SortPriority = 3 });
        Add(new ButtonOption("Remove Puzzle From Completed", Category, () => _completedPuzzle?.Remove(_puzzles.Selected))
        {
            SortPriority = 4,
        });
        Add(new ButtonOption("Clear Completed List", Category, () => _completedPuzzle?.Clear()) { SortPriority = 5 });
        Add(new ButtonOption("Print Puzzle ID By Weight", Category, PrintPuzzleByWeight) { SortPriority = 6 });
    }

    /// <summary>
    /// A selector's texts are fixed, so another event needs a new selector and a new option in
    /// place of the old one. The completed puzzles belonged to the previous event and are dropped
    /// too. Callbacks read the _puzzles field when pressed, and so follow the replacement.
    /// </summary>
    private void RebuildPuzzles()
    {
        if (_puzzlesOptionSelector is not null)
        {
            _panel.Remove(_puzzlesOptionSelector);
        }

        _completedPuzzle?.Clear();
        // An event that isn't found, or has no puzzles, gives an empty list.
        _puzzles = new ListSelector(schedule.GetItemById(_events.Selected)?.puzzlesArray ?? []);
        // Priority 2 returns the list to its place between the event list at 1 and the add button
        // at 3, though it was added last.
        _puzzlesOptionSelector = new ListOption("Puzzles", Category, _puzzles) { SortPriority = 2 };
        Add(_puzzlesOptionSelector);
    }

    private void AddToCompleted()
    {
        _completedPuzzle ??= [];
        if (!_completedPuzzle.Contains(_puzzles.Selected))
        {
            _completedPuzzle.Add(_puzzles.Selected);
        }
    }

    private void PrintPuzzleByWeight()
    {
        var item = schedule.GetItemById(_events.Selected);
        // Without an event the first two arguments are null, and without a completed list the
        // third is.
        var id = pictures.Value.GetRandomPuzzleIdByWeight(item?.puzzlesArray, item?.puzzlePiecesWeights, _completedPuzzle?.ToArray());
        Print(_completedPuzzle is null
            ? $"The puzzle has been generated {id} \n \n You didn't add completed puzzles"
            : $"The puzzle has been generated {id} \n You added completed puzzles: {string.Join(' ', _completedPuzzle)}");
    }

    private void ShowCost(string variant)
    {
        if (string.IsNullOrEmpty(variant))
        {
            Print("VariantId is null or empty.");
            return;
        }

        // Prices are looked up in two steps: the variant selects the rows, then the calculator
        // picks one row by the average and the threshold entered in the panel.
        if (balance.VariantConfigs.GetValueOrDefault(variant) is not { } rows)
        {
            Print("PuzzleBalance is null.");
            return;
        }

        var row = costs.Value.GetPuzzleEventBalanceByAveragePlayerDays([.. rows.Items], _averageCountDays, _lowerThreshold);
        Print(row?.puzzleXPCost is { Length: > 0 } prices
            ? "Puzzle XP cost: " + string.Join(" , ", prices)
            : $"Puzzle Event Balance is null or empty by average amount attempts of games:  {_averageCountDays}. Unable to proceed");
    }

    /// <summary>
    /// Resets only the LiveOps part of the journey progress; the other parts are written back as
    /// they were read.
    /// </summary>
    private void ClearProgress()
    {
        var section = profile.JourneyProgress;
        section.liveOpsProgress = default(LiveOpsProgress);
        profile.JourneyProgress = section;
        application.Quit();
    }

    private void ClearBundle()
    {
        cleaner.Value.ForceCleanCurrentEvent();
        application.Quit();
    }

    /// <summary>
    /// One pattern covers both a null and an empty answer. Only the first id is printed, even when
    /// several events are available.
    /// </summary>
    private void ShowActiveEvents() =>
        Print(factory.Value.GetAvailableEventsIds() is { Length: > 0 } ids
            ? $"First available event ID: {ids[0]}"
            : "No available events found.");

    private void Add(DebugOption option) => _panel.Add(option);
}
