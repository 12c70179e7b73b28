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
    private const float Gap = 20;
    private const float ButtonFontSize = 44;
    private const float ButtonPadding = 48;
    private const float NarrowestButton = 200;
    private const float WidestButton = 340;

    /// <summary>What is left for the question and the two buttons beside the bell.</summary>
    private const float StripWidth = Screen.Width - 2 * 28 - 96 - 3 * Gap;

    public PushPromptView(SystemTexts texts)
        : base(Tone.Cream, radius: 44, lip: 8)
    {
        AllowButton = Kit.PrimaryButton(texts["push/allow"]);
        DenyButton = Kit.SecondaryButton(texts["push/deny"]);
        AllowButton.Label.FontSized(ButtonFontSize);
        DenyButton.Label.FontSized(ButtonFontSize);
        Slab.CastsShadow = true;
        IsHitTarget = true;
        this.Docked(Anchor.Top, 0, HiddenY);
        Padding = new Insets(28, 10, 28, 18);

        // The buttons take what their words need, and the question the rest of the strip.
        var (deny, allow) = (FittingWidth(DenyButton), FittingWidth(AllowButton));
        var question = Kit.Body(texts["push/question"]).FontSized(42).LeftAligned().Sized(StripWidth - deny - allow, 120);
        Add(new Row(Gap) { Kit.Icon(Icons.Bell, Theme.Plum), question, DenyButton.Sized(deny, 104), AllowButton.Sized(allow, 104) });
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

    private static float FittingWidth(PushButton button) =>
        Math.Clamp(button.Label.PreferredSize.X + ButtonPadding, NarrowestButton, WidestButton);
}
