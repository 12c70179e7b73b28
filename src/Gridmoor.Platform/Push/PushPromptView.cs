namespace Gridmoor.Platform.Push;

/// <summary>
/// The question about notifications. It comes before any texts have loaded, so its own are built in,
/// and it keeps to the banner's strip, where it covers none of the game's controls.
/// </summary>
public sealed class PushPromptView : Sheet
{
    private const float PatienceSeconds = 12;
    private const float SlideSeconds = 0.3f;
    private const float ShownY = -10;
    private const float HiddenY = 200;

    public PushPromptView(SystemTexts texts)
        : base(Tone.Cream, radius: 44, lip: 8)
    {
        AllowButton = Kit.PrimaryButton(texts["push/allow"]);
        DenyButton = Kit.SecondaryButton(texts["push/deny"]);
        Slab.CastsShadow = true;
        IsHitTarget = true;
        this.Docked(Anchor.Top, 0, HiddenY);
        Padding = new Insets(28, 10, 28, 18);
        var question = Kit.Body(texts["push/question"]).FontSized(42).LeftAligned().Sized(490, 120);
        Add(new Row(20) { Kit.Icon(Icons.Bell, Theme.Plum), question, DenyButton.Sized(320, 104), AllowButton.Sized(220, 104) });
    }

    public PushButton AllowButton { get; }

    public PushButton DenyButton { get; }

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
