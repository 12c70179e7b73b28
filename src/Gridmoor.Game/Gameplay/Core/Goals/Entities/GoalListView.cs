namespace Gridmoor.Game.Gameplay.Core.Goals.Entities;

/// <summary>A level's goals side by side on a slab, which shrinks to fit when there are many.</summary>
public abstract class GoalListView : Row
{
    private readonly List<GameGoal> _goals = [];
    private readonly float _maxWidth;

    protected GoalListView(Tone tone, float maxWidth)
        : base(22)
    {
        _maxWidth = maxWidth;
        Padding = new Insets(44, 22, 36, 32);
        Add(new Slab(tone, radius: 48, lip: 10).Fill());
    }

    /// <summary>In the order in which they were added.</summary>
    public IReadOnlyList<GameGoal> GameGoals => _goals;

    public virtual void AddGoal(GameGoal gameGoal, bool isAddSeparator)
    {
        _goals.Add(Add(gameGoal));
        if (isAddSeparator)
        {
            Add(Separator());
        }
    }

    /// <summary>
    /// One pass over neighbouring goals in the order they were added: where the later one is of a lower kind (blocks, gems, score), the two
    /// trade places among the children, separators included. Run after each added goal, it leaves some orders unsorted.
    /// </summary>
    public void SortGoalsByType()
    {
        for (var later = 1; later < _goals.Count; later++)
        {
            var (first, second) = (_goals[later - 1], _goals[later]);
            if (second.GoalType < first.GoalType)
            {
                var (p1, p2) = (first.SiblingIndex, second.SiblingIndex);
                first.SiblingIndex = p2;
                second.SiblingIndex = p1;
            }
        }
    }

    /// <summary>The divider between two goals.</summary>
    private static Panel Separator() => new Panel(Theme.Track, Kit.Round).Sized(5, 72);

    protected override void OnResized() => Scale = new Vector2(Math.Min(1, _maxWidth / Math.Max(Width, 1)));
}
