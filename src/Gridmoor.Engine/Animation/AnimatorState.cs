namespace Gridmoor.Engine.Animation;

internal sealed class AnimatorState(string name)
{
    public string Name => name;

    public Playback Playback { get; set; } = new(Clip.None);

    /// <summary>The state that follows once this one has played through.</summary>
    public AnimatorState? Next { get; set; }
}

/// <summary>A trigger leads to a state, from one state only or from any.</summary>
internal sealed record TriggerRule(AnimatorParameter Trigger, AnimatorState To, AnimatorState? From);

/// <summary>A state is held while a bool is set.</summary>
internal sealed record BoolRule(AnimatorParameter Bool, AnimatorState Held, AnimatorState? Off);
