using Gridmoor.Game.Framework.Common;

namespace Gridmoor.Game.Lobby.Shell.Compare.Entities;

/// <summary>One band's medal, from behind which a banner with the player's rating slides out.</summary>
public sealed class CompareJourneyPlayersContainerView : Node
{
    private const float DelayBeforeShowWidgetOnRatingChange = 1;
    private const float BannerWidth = 560;
    private const float TextWidth = BannerWidth - 130;
    private const float RatingGap = 14;

    private readonly Label _topLineText = Kit.Caption().FontSized(38).OneLine().AtMost(TextWidth);
    private readonly Label _bottomLineLeftSideText = Kit.Text("", 52).OneLine().AtMost(200);
    private readonly Label _bottomLineRightSideText = Kit.Text("", 52).OneLine().AtMost(240);
    private readonly Pill _rankDifference = new Pill(fontSize: 38).Toned(Tone.Green).At(Anchor.TopRight, -70, 6).Faded(0);
    private readonly Animator _animator;
    private Routine? _pendingAnimation;

    public CompareJourneyPlayersContainerView(ComparePlayersState state)
    {
        State = state;
        var medal = new Node().Sized(190).Holding(Kit.Image(Picture.Load($"lobby/compare/{state.ToString().ToLowerInvariant()}"), 190));
        var rating = new Row(RatingGap) { _bottomLineLeftSideText, _bottomLineRightSideText };
        (state == ComparePlayersState.Top ? _bottomLineRightSideText : _bottomLineLeftSideText).Color = Theme.Plum;
        var banner = new Slab(Tone.Cream, radius: 44, lip: 10) { CastsShadow = true }.Sized(BannerWidth, 150).Pivoted(Anchor.Left).At(0, 6);
        banner.Face.Add(new Column { _topLineText, rating }.At(36, 0), _rankDifference);
        WidgetButton = new ArtButton(medal);
        Add(banner.Hidden(), WidgetButton);
        WidgetButton.OnClick += () => OnWidgetButtonClicked?.Invoke();
        banner.Add(new Button().Fill()).OnClick += WidgetButton.Click;

        var open = Clip.Show(banner) & Clip.Stretch(banner, 0.35f, (0.2f, 0.8f), (1, 1)).Eased(Ease.OutBack) & Clip.FadeIn(banner, 0.15f);
        var close = (Clip.Stretch(banner, 0.2f, (0.2f, 0.8f)).Eased(Ease.InBack) & Clip.FadeOut(banner) & Clip.FadeOut(_rankDifference))
            .Then(Clip.Hide(banner));
        var sparkle = Clip.Call(() => this.Emit(ParticleStyle.Burst));
        var flip = Clip.Stretch(medal, 0.6f, (1, 1), (0.05f, 1.2f), (1.2f, 1.2f), (0.05f, 1.2f), (1, 1));
        _animator = new Animator(this)
            .On(nameof(CompareJourneyPlayersAnimations.Open), open)
            .On(nameof(CompareJourneyPlayersAnimations.Close), close)
            .On(nameof(CompareJourneyPlayersAnimations.FirstAppearance), Clip.Stamp(medal).Then(sparkle).Then(open))
            .On(nameof(CompareJourneyPlayersAnimations.TransitionFromPercentsToNumbers), flip.Then(sparkle).Then(open))
            .On(
                nameof(CompareJourneyPlayersAnimations.RatingChange),
                (Clip.Punch(medal) & sparkle & open).Then(Clip.PopIn(_rankDifference)));
    }

    public event Action? OnWidgetButtonClicked;

    public ComparePlayersState State { get; }

    public Button WidgetButton { get; }

    public void SetActiveState(bool isActive) => Active = isActive;

    public void SetupWidget(string topLineLeftText, string bottomLineLeftText, string bottomLineRightText, string rankDifference)
    {
        _topLineText.Text = topLineLeftText;
        _bottomLineLeftSideText.Text = bottomLineLeftText;
        _bottomLineRightSideText.Text = bottomLineRightText;

        // The words beside the number take whatever the number leaves of the line.
        _bottomLineRightSideText.AtMost(TextWidth - RatingGap - Math.Min(_bottomLineLeftSideText.PreferredSize.X, 200));
        _rankDifference.Text = rankDifference;
    }

    /// <summary>Returns at once. An animation that announces a change waits a moment first, and the newest request wins.</summary>
    public void SetWidgetAnimationAsync(
        CompareJourneyPlayersAnimations animationType, Action<CompareJourneyPlayersAnimations>? onBeforeAnimationStart)
    {
        _pendingAnimation?.Stop();
        _pendingAnimation = StartRoutine(async token =>
        {
            if (animationType is CompareJourneyPlayersAnimations.RatingChange
                or CompareJourneyPlayersAnimations.TransitionFromPercentsToNumbers)
            {
                await Wait.Seconds(DelayBeforeShowWidgetOnRatingChange, token);
            }

            _animator.ResetAllAnimatorBoolAndTriggerParams();
            onBeforeAnimationStart?.Invoke(animationType);
            _animator.SetTrigger(animationType.ToString());
        });
    }
}
