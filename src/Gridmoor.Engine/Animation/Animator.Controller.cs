namespace Gridmoor.Engine.Animation;

public sealed partial class Animator
{
    /// <summary>Adds a state. The animator starts in the one declared first, or in an empty "Idle" if it opens with a parameter.</summary>
    /// <param name="then">The state that follows by itself. A state that is only named is empty.</param>
    public Animator State(string name, Clip? clip = null, string? then = null)
    {
        if (_states.Count == 0)
        {
            _first = _state = new AnimatorState(name);
            _states.Add(_first);
        }

        Define(name, clip, then);
        return this;
    }

    /// <summary>Adds a trigger and the state it leads to, which has the trigger's name unless <paramref name="state"/> gives one.</summary>
    /// <param name="from">The only state in which the trigger acts; elsewhere it stays latched.</param>
    public Animator On(string trigger, Clip? clip = null, string? state = null, string? then = null, string? from = null)
    {
        var to = Define(state ?? trigger, clip, then);
        _triggerRules.Add(new(Declare(trigger, AnimatorParameterType.Trigger), to, from is null ? null : Named(from)));
        return this;
    }

    /// <summary>
    /// Adds a bool and the state that is held while it is set; clearing it undoes the clip. Of several that are set, the one
    /// declared last wins.
    /// </summary>
    /// <param name="off">The state to play when it is cleared, instead of going back to the resting one.</param>
    public Animator While(string parameter, Clip? clip = null, string? state = null, string? off = null)
    {
        var held = Define(state ?? parameter, clip, then: null);
        _boolRules.Add(new(Declare(parameter, AnimatorParameterType.Bool), held, off is null ? null : Named(off)));
        return this;
    }

    /// <summary>Adds a parameter that only holds a value.</summary>
    public Animator Parameter(string name, AnimatorParameterType type)
    {
        Declare(name, type);
        return this;
    }

    private AnimatorState Define(string name, Clip? clip, string? then)
    {
        var state = Named(name);
        state.Next = then is null ? state.Next : Named(then);
        if (clip is not null)
        {
            state.Playback = new Playback(clip);
            if (state == _state)
            {
                state.Playback.Start(_pose);
            }
        }

        return state;
    }

    private AnimatorState Named(string name)
    {
        if (_states.Count == 0)
        {
            _states.Add(_first);
        }

        if (FindState(name) is not { } state)
        {
            _states.Add(state = new AnimatorState(name));
        }

        return state;
    }

    private AnimatorParameter Declare(string name, AnimatorParameterType type)
    {
        if (FindParameter(name, type) is not { } parameter)
        {
            _parameters.Add(parameter = new AnimatorParameter(name, type));
        }

        return parameter;
    }

    private AnimatorState? FindState(string name) => _states.Find(state => state.Name == name);

    private AnimatorParameter? FindParameter(string name, AnimatorParameterType type)
    {
        foreach (var parameter in _parameters)
        {
            if (parameter.Type == type && parameter.Name == name)
            {
                return parameter;
            }
        }

        return null;
    }
}
