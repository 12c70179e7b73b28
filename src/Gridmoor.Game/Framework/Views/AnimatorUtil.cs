namespace Gridmoor.Game.Framework.Views;

/// <summary>An animator's setters in the form of one-argument callbacks.</summary>
public sealed class AnimatorUtil(Animator animator, string aniamtorIntFieldName)
{
    public void SetInteger(int value) => animator.SetInt(aniamtorIntFieldName, value);

    public void SetTrigger(string value) => animator.SetTrigger(value);
}
