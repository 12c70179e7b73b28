/*
 * Generates journey level content on demand and prints it, so that goals and start fields can be
 * inspected from the debug panel. Each button hands Report one level id or the whole list, a
 * number of passes and the printer to run. Report looks each level up by its id and calls the
 * printer once per pass. PrintGoals prints the goals alone, while PrintStartField also picks a
 * layout, generates its blocks and draws the board as text.
 */
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.DevTools.Entities;
using Gridmoor.Game.DevTools.Interfaces;
using Gridmoor.Game.Framework.Common;
using Gridmoor.Game.Gameplay.Core.Generation.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Goals.Interfaces;
using Gridmoor.Game.Gameplay.JourneyShape.StartField.Interfaces;
using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Game.DevTools.Cheats;

[DebugCheat]
public sealed class GenerateBaseJourneyLevelCheat(
    IDebugOptionsPanel panel,
    MixLevelsCollection levels,
    Lazy<IGenerateGridLayout> layouts,
    Lazy<IGoalConfigurationService> goalService,
    Random random) : CheatBase(panel, "Journey Level Generation")
{
    private const int BoardSide = 9;
    private const string Stars = "**************";

    public override void Initialize()
    {
        var id = new ListSelector([.. levels.Select(level => level.id)]);
        var count = ListSelector.Of([1, 10, 30, 50, 100]);
        // The selectors are read when a button is pressed, so a choice made after Initialize
        // counts.
        AddButton("Generate Level Goals By Count & Id", () => Report([id.Selected], count.Number, PrintGoals));
        AddButton("Generation Goals Of All Levels By Count", () => Report(id.Texts, count.Number, PrintGoals));
        AddButton("Generate Level by Count & Id", () => Report([id.Selected], count.Number, PrintStartField));
        AddButton("Generate All Levels by Count", () => Report(id.Texts, count.Number, PrintStartField));
        AddList("Id", id);
        AddList("Count Generation Level", count);
    }

    private static IEnumerable<string> GoalLines(GemData[] goals) => goals.Select(goal => $"          {goal.id} - {goal.amount}");

    /// <summary>Runs the passes of each level, until one of them answers false.</summary>
    private void Report(IEnumerable<string> ids, int passes, Func<MixLevel, bool> printPass)
    {
        foreach (var id in ids)
        {
            if (levels.FirstOrDefault(item => item.id == id) is not { } level)
            {
                Print($"This is {id} missing ");
                continue;
            }

            for (var pass = 0; pass < passes; pass++)
            {
                Print($"{Stars}GENERATE LEVEL {id}{Stars}");
                if (!printPass(level))
                {
                    // Ends the passes of this level only; the next id still gets its turn.
                    break;
                }
            }
        }
    }

    private bool PrintGoals(MixLevel level)
    {
        PrintLines(GoalLines(goalService.Value.GetProcessedGoalsData(level)));
        return true;
    }

    private bool PrintStartField(MixLevel level)
    {
        // Picked anew on each pass, so the passes of one level may show different layouts.
        var layoutId = random.PickOrDefault(level.layouts);
        if (layouts.Value.GetGlobalLayoutConfigByLayoutId(layoutId, previousIndexLayout: -1) is not { } layout)
        {
            Print($"An issue occurred while attempting to locate the layout with ID {layoutId}.");
            // A missing layout doesn't stop the level, since the next pass may pick another one.
            return true;
        }

        var startSkins = layouts.Value.GetRandomSkinCountStartField(layout.randomSkinCountStartField);
        var goals = goalService.Value.GetProcessedGoalsData(level);
        var skins = goalService.Value.GetSkinsArray(level.skinCount, [.. goals.Select(goal => goal.id)], level.skinsArray);
        var pull = goalService.Value.GetRandomGemsPolyminoesPullCount(level.gemsPolyminoesPullCount);
        var blocks = layouts.Value.GenerateBlocksByUsedGoalsIds(new BlockCellRequest(
            layout.positionSkins, skins, startSkins, level.blockId, level.countOfBlocks, level.center, level.hAlign, level.vAlign,
            layoutId));

        // x is the row and y the column, both cut to whole numbers. A lookup answers an absent key
        // with an empty group, so the drawing below needs no check for free cells.
        var board = blocks.ToLookup(block => (Row: (int)block.x, Column: (int)block.y), block => block.id);
        // Keys compare by row, then by column: with doubles at (4, 1) and (2, 5), it is (2, 5)
        // that gets reported. A drawn cell shows one block, so the board is not printed, and false
        // skips the level's remaining passes.
        if (board.OrderBy(cell => cell.Key).FirstOrDefault(cell => cell.Count() > 1) is { } crowded)
        {
            Print($"Multiple blocks found at position ({crowded.Key.Row}, {crowded.Key.Column})");
            return false;
        }

        // Serves as rows and as columns, 0 to 8. A block outside that range is counted in the
        // printed total but not drawn.
        var lines = Enumerable.Range(0, BoardSide);
        PrintLines(
        [
            .. skins is null ? [] : new[] { $"Skins Array: {string.Join(' ', skins)}" },
            $"Random Gems Polyminoes Pull Count: {pull}",
            $"SkinsCount:  {level.skinCount}",
            "Goals: ",
            .. GoalLines(goals),
            "",
            $"Global Layout ID:  {layout.id}",
            $"Random Skin Count Start Field:  {startSkins}",
            $"Count Spawn Blocks on Field: {blocks.Length}",
            "",
            .. lines.Select(row => string.Concat(lines.Select(column => CellText(board[(row, column)].FirstOrDefault())))),
        ]);
        return true;
    }
}
