/*
 * Describes one named animator input whose value, whatever its declared type, is kept as a float
 * and counts as set when non-zero.
 */
namespace Gridmoor.Engine.Animation;

public enum AnimatorParameterType
{
    Float = 1,
    Int = 3,
    Bool = 4,
    Trigger = 9,
}

public sealed class AnimatorParameter(string name, AnimatorParameterType type)
{
    public string Name => name;

    public int NameHash => Animator.Hash(name);

    public AnimatorParameterType Type => type;

    internal float Value { get; set; }

    internal bool IsSet => Value != 0;
}
