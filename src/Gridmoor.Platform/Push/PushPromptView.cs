namespace Gridmoor.Platform.Push;

/// <summary>
/// The question about notifications. It comes before any texts have loaded, so its own are built in,
/// and it leaves the game playable around it.
/// </summary>
public sealed class PushPromptView : Sheet
{
    private const float PatienceSeconds = 12;
    private const float SlideSeconds = 0.3f;
    private const float ShownY = -24;
    private const float HiddenY = 420;

    public PushPromptView()
        : base(Tone.Cream, radius: 56, lip: 14)
    {
        Slab.CastsShadow = true;
        IsHitTarget = true;
        this.Docked(Anchor.Top, 0, HiddenY);
        Add(
            new Row(24) { Kit.Icon(Icons.Bell, Theme.Plum), Kit.Body("Allow Gridmoor to send you notifications?").FontSized(48) },
            new Row(32) { DenyButton.Small(440), AllowButton.Small(440) });
    }

    public PushButton AllowButton { get; } = Kit.PrimaryButton("Allow");

    public PushButton DenyButton { get; } = Kit.SecondaryButton("Don't allow");

    /// <summary>The player's answer, or null when they let the question go by.</summary>
    public async Task<bool?> AskAsync()
    {
        var answer = new TaskCompletionSource<bool?>();
        AllowButton.OnClick += () => answer.TrySetResult(true);
        DenyButton.OnClick += () => answer.TrySetResult(false);
        _ = this.Sequence()
            .Append(this.MoveYTo(ShownY, SlideSeconds))
            .AppendInterval(PatienceSeconds)
            .OnComplete(() => answer.TrySetResult(null));

        var isAllowed = await answer.Task;
        BlocksHits = false;
        this.KillTweens();
        _ = this.MoveYTo(HiddenY, SlideSeconds).Eased(Ease.InQuad).OnComplete(Destroy);
        return isAllowed;
    }
}
