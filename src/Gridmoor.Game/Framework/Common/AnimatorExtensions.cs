/*
 * Sets animator parameters from a bool without the caller knowing their types, and waits for a
 * state to reach a given point. SetAnimationParameter finds the parameter by the hash of its name
 * and picks the setter for its type; the bulk reset takes the same path with false. The waits here
 * end without an exception when cancelled or when the node is destroyed, while those of
 * AnimatorHelpers throw.
 */
namespace Gridmoor.Game.Framework.Common;

/// <summary>Drives an animator's parameters as switches, whatever their types.</summary>
public static class AnimatorExtensions
{
    public static void SetAnimationParameter(this Animator animator, string name, bool isOn)
    {
        var hash = Animator.Hash(name);
        // A name the animator lacks is only logged, so one call can serve animators with different
        // parameters.
        if (animator.GetParameterByHash(hash) is not { } parameter)
        {
            Log.Info($"Parameter with name hash {hash} not found on animator of {animator.Node.Name}");
            return;
        }

        switch (parameter.Type)
        {
            case AnimatorParameterType.Float:
                animator.SetFloatParameter(name, isOn);
                break;
            case AnimatorParameterType.Int:
                animator.SetIntParameter(name, isOn);
                break;
            case AnimatorParameterType.Bool:
                animator.SetBoolParameter(name, isOn);
                break;
            case AnimatorParameterType.Trigger:
                animator.SetTriggerParameter(name, isOn);
                break;
            default:
                Log.Warning($"Parameter with name hash {hash} has unsupported type {parameter.Type} on animator of {animator.Node.Name}");
                return;
        }

        animator.SetBool(name, isOn);
    }

    /// <summary>
    /// A linear search in which the first parameter with the hash wins.
    /// </summary>
    public static AnimatorParameter? GetParameterByHash(this Animator animator, int animationHash) =>
        animator.Parameters.FirstOrDefault(parameter => parameter.NameHash == animationHash);

    public static void SetBoolParameter(this Animator animator, string name, bool isOn) => animator.SetBool(name, isOn);

    public static void SetIntParameter(this Animator animator, string name, bool isOn) => animator.SetInt(name, isOn ? 1 : 0);

    /// <summary>
    /// Only the two ends are ever written: 1 for on and 0 for off, as with an int.
    /// </summary>
    public static void SetFloatParameter(this Animator animator, string name, bool isOn) => animator.SetFloat(name, isOn ? 1 : 0);

    /// <summary>
    /// A trigger is fired, not assigned, so false withdraws one that was set instead of writing a
    /// value.
    /// </summary>
    public static void SetTriggerParameter(this Animator animator, string name, bool isOn)
    {
        if (isOn)
        {
            animator.SetTrigger(name);
        }
        else
        {
            animator.ResetTrigger(name);
        }
    }

    /// <summary>Stops at the first float or int: the parameters after it are left as they are.</summary>
    public static void ResetAllAnimatorBoolAndTriggerParams(this Animator animator)
    {
        // With the parameters bool, trigger, float, bool, the first two are reset and the last
        // keeps its value, because TakeWhile ends at the float.
        foreach (var parameter in animator.Parameters.TakeWhile(p => p.Type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger))
        {
            animator.SetAnimationParameter(parameter.Name, false);
        }
    }

    /// <summary>
    /// The parameter counts as well, so this is already true when the switch is on but the state
    /// has not been entered yet.
    /// </summary>
    public static bool IsInAnimation(this Animator animator, string state, string parameter) =>
        animator.IsIn(state) || animator.GetBool(parameter);

    /// <inheritdoc cref="WaitForAnimationNormalizedTime"/>
    public static Task WaitForAnimationEnd(this Animator animator, string state, CancellationToken token = default) =>
        animator.WaitForAnimationNormalizedTime(state, 1, token);

    /// <summary>Ends quietly when it is cancelled or the node is destroyed.</summary>
    public static Task WaitForAnimationNormalizedTime(
        this Animator animator, string state, float normalizedTime, CancellationToken token = default) =>
        Wait.Until(() => animator.IsDestroyed || (animator.IsIn(state) && animator.HasReached(Math.Clamp(normalizedTime, 0, 1))), token)
            .Quietly();
}
