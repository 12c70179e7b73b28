namespace Gridmoor.Engine.Animation;

/// <summary>
/// A small state machine over clips that lives as long as its node. A parameter acts inside the call that sets it, so no later query
/// sees the old state; unknown names are ignored.
/// </summary>
public sealed partial class Animator
{
    /// <summary>Even an empty state takes a frame, so that its normalised time is a number.</summary>
    private const float ShortestState = 1 / 60f;

    /// <summary>A resting loop whose round ends later than this stops where it stands instead, as a drifting cloud can.</summary>
    private const double LongestRoundToFinish = 6;

    private readonly List<AnimatorState> _states = [];
    private readonly List<AnimatorParameter> _parameters = [];
    private readonly List<TriggerRule> _triggerRules = [];
    private readonly List<BoolRule> _boolRules = [];
    private readonly Pose _pose = new();
    private AnimatorState _first = new("Idle");
    private AnimatorState _state;
    private BoolRule? _held;
    private double _time;
    private int _roundsBeforeRepeat;
    private double? _restTime;

    public Animator(Node node)
    {
        Node = node;
        _state = _first;
        GameLoop.Current.System<AnimatorRunner>().Add(this);
    }

    public Node Node { get; }

    public bool IsDestroyed => Node.IsDestroyed;

    /// <summary>A disabled animator stands still and writes nothing. Parameters set meanwhile act when it is enabled again.</summary>
    public bool Enabled
    {
        get;
        set
        {
            field = value;
            Evaluate();
        }
    } = true;

    public float Speed { get; set; } = 1;

    /// <summary>
    /// For motion that only adds life: while the game rests (see <see cref="GameLoop.IsResting"/>) a looping state plays its round
    /// to the end, where it meets its start, and holds there until someone plays again. A long round stops where it stands.
    /// </summary>
    public bool RestsWhenIdle { get; set; }

    /// <summary>In the order they were declared.</summary>
    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;

    public string StateName => _state.Name;

    public float StateLength => Math.Max(_state.Playback.Clip.Seconds, ShortestState);

    /// <summary>The time in the current state, in lengths of that state. It keeps growing past 1.</summary>
    public float NormalizedTime => (float)(_time / StateLength - _roundsBeforeRepeat);

    /// <summary>True for the moment in which what the previous state let go of glides to rest.</summary>
    public bool IsInTransition => _pose.IsSettling;

    public bool HasFinished => NormalizedTime > 1 && !IsInTransition;

    /// <summary>A hash of a state's or a parameter's name that is the same in every run.</summary>
    public static int Hash(string name) => name.Aggregate(17, static (hash, letter) => unchecked(hash * 31 + letter));

    public bool IsIn(string state) => _state.Name == state;

    public bool HasReached(float normalizedTime) => NormalizedTime >= normalizedTime && !IsInTransition;

    /// <summary>Repeating a trigger replays its state only if that has played through.</summary>
    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1);

    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 0);

    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1 : 0);

    public void SetInt(string name, int value) => Set(name, AnimatorParameterType.Int, value);

    public void SetFloat(string name, float value) => Set(name, AnimatorParameterType.Float, value);

    public bool GetBool(string name) =>
        (FindParameter(name, AnimatorParameterType.Bool) ?? FindParameter(name, AnimatorParameterType.Trigger))?.IsSet ?? false;

    /// <summary>Goes straight to a state; a normalised time of 1 shows its last frame.</summary>
    public void Play(string state, float normalizedTime = 0)
    {
        if (FindState(state) is { } found)
        {
            Enter(found);
            Update(normalizedTime * StateLength);
        }
    }

    /// <summary>Clears every parameter, puts the nodes back as they were found and starts again.</summary>
    public void Rebind()
    {
        _parameters.ForEach(static parameter => parameter.Value = 0);
        _held = null;
        _state.Playback.Leave(_pose);
        _pose.Restore();
        Begin(_first);
    }

    /// <summary>Advances by hand; with 0 it only shows the current moment.</summary>
    public void Update(float seconds)
    {
        _time += seconds;
        _pose.Advance(seconds);
        _state.Playback.Sample(_time, skipLoops: !Node.ActiveInTree);
    }

    internal void Step()
    {
        var isShown = Node.ActiveInTree;

        // The opening state waits to be seen. Any other plays on out of sight, since something may be waiting for its end.
        if (!Enabled || (!isShown && _state == _first && _time == 0))
        {
            return;
        }

        // Checked before time moves on, so that whoever polls once a frame has seen the finished state.
        if (_state.Next is { } next && HasFinished)
        {
            Enter(_held is { Held: { Playback.Clip.IsLoop: true } loop } ? loop : next);
            Evaluate();
        }

        if (RestsWhenIdle && _state.Playback.Clip.IsLoop && Node.Loop.IsResting)
        {
            Rest(Time.Delta * Speed);
            return;
        }

        _restTime = null;
        Update(Time.Delta * Speed);
    }

    private void Rest(float seconds)
    {
        if (_restTime is null)
        {
            var end = Math.Ceiling(_time / StateLength) * StateLength;
            _restTime = end - _time <= LongestRoundToFinish ? end : _time;
        }

        if (_time + seconds < _restTime)
        {
            Update(seconds);
        }
        else if (_time < _restTime)
        {
            // Exactly to the end of the round, so that what stands there is written once and the stage can rest.
            _pose.Advance(seconds);
            _time = _restTime.Value;
            _state.Playback.Sample(_time, skipLoops: !Node.ActiveInTree);
        }
    }

    private void Set(string name, AnimatorParameterType type, float value)
    {
        if (FindParameter(name, type) is { } parameter)
        {
            parameter.Value = value;
            Evaluate();
        }
    }

    private void Evaluate()
    {
        if (Enabled)
        {
            FollowBools();
            while (NextTriggerRule() is { } rule)
            {
                rule.Trigger.Value = 0;
                FollowTrigger(rule.To);
            }
        }
    }

    private TriggerRule? NextTriggerRule()
    {
        TriggerRule? fromAnywhere = null;
        foreach (var rule in _triggerRules)
        {
            if (rule.Trigger.IsSet && rule.From == _state)
            {
                return rule;
            }

            fromAnywhere ??= rule.Trigger.IsSet && rule.From is null ? rule : null;
        }

        return fromAnywhere;
    }

    private void FollowTrigger(AnimatorState to)
    {
        if (to == _state && to.Playback.Clip.IsLoop)
        {
            _roundsBeforeRepeat = (int)(_time / StateLength);
        }
        else if (to != _state || NormalizedTime >= 1)
        {
            Enter(to);
        }
    }

    private void FollowBools()
    {
        var previous = _held;
        _held = _boolRules.FindLast(static rule => rule.Bool.IsSet);
        if (_held == previous)
        {
            return;
        }

        var next = _held?.Held ?? previous?.Off ?? (previous?.Held == _state ? RestingState() : null);
        if (next is null)
        {
            previous?.Held.Playback.Undo(_pose, _state.Playback);
            return;
        }

        _state.Playback.Leave(_pose);
        previous?.Held.Playback.Undo(_pose, current: null);
        Begin(next);
    }

    /// <summary>Where the opening state leads when left alone.</summary>
    private AnimatorState RestingState()
    {
        var state = _first;
        for (var hops = 0; hops < _states.Count && state.Next is { } next; hops++)
        {
            state = next;
        }

        return state;
    }

    private void Enter(AnimatorState state)
    {
        _state.Playback.Leave(_pose);
        Begin(state);
    }

    private void Begin(AnimatorState state)
    {
        _state = state;
        _restTime = null;
        _time = 0;
        _roundsBeforeRepeat = 0;
        state.Playback.Start(_pose);
    }
}
