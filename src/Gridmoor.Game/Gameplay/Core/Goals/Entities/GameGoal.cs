using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Core.Blocks.Entities;

namespace Gridmoor.Game.Gameplay.Core.Goals.Entities;

/// <summary>The counter of one journey goal: its icon, and the amount still missing.</summary>
public abstract class GameGoal : Row
{
    private const float IconSize = 96;

    private readonly Sprite _icon;
    private readonly Label _amountText = Kit.Heading("0").OneLine();
    private readonly Animator _animator;

    protected GameGoal(string id, Picture icon)
        : base(14)
    {
        ID = id;
        _icon = Kit.Image(icon, IconSize);
        var done = Kit.Image(Art.Done, 72).Faded(0).Floating();
        var failed = Kit.Icon(Icons.Close, Theme.Rose, 56).At(Anchor.BottomRight, -10, 10).Faded(0);
        Add(_icon.Holding(failed), new Row { _amountText, new Spacer(0), done }.With(amount => amount.Padding = new Insets(12, 0)));
        _animator = new Animator(this)
            .On("Complete", Clip.FadeOut(_amountText, 0.1f) & Clip.Stamp(done) & Clip.Call(() => _icon.Emit(ParticleStyle.Burst)))
            .On("WellDoneTransition", Clip.Fade(_amountText, 0, 0) & Clip.Fade(done, 0, 1))
            .On("Fail", Clip.PopIn(failed) & Clip.Shake(_amountText, 8) & Clip.Tint(_amountText, 0.2f, Theme.Rose));
    }

    public event Action<GoalType>? OnGoalComplete;

    /// <summary>Raised with the goal's id whenever its amount has been lowered.</summary>
    public event Action<string>? OnGoalUpdated;

    /// <summary>The id of the block that the goal counts, or of the score goal.</summary>
    public string ID { get; }

    public abstract GoalType GoalType { get; }

    public GoalState GoalState { get; private set; }

    public int CurrentAmount
    {
        get;
        private set
        {
            field = value;
            _amountText.Text = $"{value}";
        }
    }

    public bool IsComplete => CurrentAmount < 1;

    /// <summary>The point of the world that this goal's blocks fly to.</summary>
    public Vector2 RewardTargetPosition => _icon.WorldPosition;

    /// <summary>The counter for a goal id, or null when no goal has that id.</summary>
    public static GameGoal? Create(string id) => id switch
    {
        BlockTypes.OrdinaryBlock => new BlockGoalView(),
        BlockTypes.GoalScore => new ScoreGoalView(),
        _ => BlockArt.GemIds.Contains(id) ? new GemGoalView(id) : null,
    };

    /// <summary>A goal that starts with nothing missing is complete without saying so.</summary>
    public void SetInitialValues(int initialCurrentAmount)
    {
        CurrentAmount = initialCurrentAmount;
        GoalState = IsComplete ? GoalState.Completed : GoalState.InProgress;
        if (IsComplete)
        {
            _animator.SetTrigger("WellDoneTransition");
        }
    }

    public virtual void SubtractPoints(int pointsToSubtract)
    {
        _icon.Bump();
        Lower(pointsToSubtract);
    }

    public void Complete()
    {
        if (GoalState == GoalState.Completed)
        {
            return;
        }

        _amountText.Text = "0";
        _animator.SetTrigger("Complete");
        GoalState = GoalState.Completed;
        OnGoalComplete?.Invoke(GoalType);
    }

    public void Fail()
    {
        _animator.SetTrigger("Fail");
        GoalState = GoalState.Failed;
    }

    protected void Lower(int points)
    {
        CurrentAmount = Math.Max(0, CurrentAmount - points);
        OnGoalUpdated?.Invoke(ID);
        CheckIfGoalComplete();
    }

    private void CheckIfGoalComplete()
    {
        if (IsComplete && GoalState != GoalState.Completed)
        {
            Complete();
        }
    }
}
