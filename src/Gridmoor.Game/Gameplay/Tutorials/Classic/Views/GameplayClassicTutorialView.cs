using Gridmoor.Game.Gameplay.Core.Board.Entities;
using Gridmoor.Game.Gameplay.Core.Screens.Entities;
using Gridmoor.Game.Gameplay.Tutorials.Common.Views;

namespace Gridmoor.Game.Gameplay.Tutorials.Classic.Views;

public sealed class GameplayClassicTutorialView : BoardTutorialView
{
    private const int ClearMilliseconds = 700;
    private const int TipMilliseconds = 1000;

    public GameplayClassicTutorialView() => Panels.Add(Instruction.At(Anchor.Bottom, 0, GameplayLayout.HeaderY));

    public Label Instruction { get; } = Kit.Headline("", 76).OneLine().AtMost(1100);

    protected override int StepCount => 3;

    protected override async Task PlayClearAsync(CompletedGroups groups)
    {
        Spotlight.ShowLights(groups.Cells);
        Clear(groups);
        await Wait.Milliseconds(ClearMilliseconds, Lifetime);
        await PraiseAsync(TipMilliseconds);
    }
}
