/*
 * Shows a medal for one comparison band and a sliding banner with the player's rating. The
 * constructor builds the parts and ties each animation to a trigger named after its enum member.
 * SetupWidget fills in the texts, orders them for the reading direction and shares out the line's
 * width. SetWidgetAnimationAsync then fires a trigger, after a delay for some animations, and
 * replaces any request still pending. Taps on the medal and on the banner both end in
 * OnWidgetButtonClicked.
 */
using Gridmoor.Game.Framework.Common;
using Gridmoor.Game.Framework.Localization;

namespace Gridmoor.Game.Lobby.Shell.Compare.Entities;

/// <summary>One band's medal, from behind which a banner with the player's rating slides out.</summary>
public sealed class CompareJourneyPlayersContainerView : Node
{
    private const float DelayBeforeShowWidgetOnRatingChange = 1;
    private const float BannerWidth = 860;
    private const float BannerHeight = 90;

    // The banner opens above the medal's middle, in the strip of sky between the top bar and the highest stairs.
    private const float BannerRise = 94;
    private const float TextInset = 44;
    /// <summary>
    /// 860 - 44 - 34 = 782, the room for all the parts and the gaps between them.
    /// </summary>
    private const float TextWidth = BannerWidth - TextInset - 34;
    private const float RatingGap = 12;

    private readonly Label _topLineText = Kit.Caption().FontSized(38).OneLine().AtMost(300);
    private readonly Label _bottomLineLeftSideText = Kit.Text("", 46).OneLine().AtMost(160);
    private readonly Label _bottomLineRightSideText = Kit.Text("", 42).OneLine().AtMost(240);
    /// <summary>
    /// Starts faded out. The RatingChange animation pops it in, and Close fades it out again.
    /// </summary>
    private readonly Pill _rankDifference = new Pill(fontSize: 38).Toned(Tone.Green).Faded(0);
    private readonly Animator _animator;

    // Holds the banner, so that it can give way to a bubble without touching the banner's own fading.
    private readonly Node _bannerPlace = new();
    private readonly Slab _banner;
    /// <summary>
    /// The latest request, kept so that a newer one can stop it.
    /// </summary>
    private Routine? _pendingAnimation;

    public CompareJourneyPlayersContainerView(ComparePlayersState state)
    {
        State = state;
        // The picture's path comes from the enum member's name: Top loads lobby/compare/top, so
        // renaming a member also changes the picture it needs.
        var medal = new Node().Sized(190).Holding(Kit.Image(Picture.Load($"lobby/compare/{state.ToString().ToLowerInvariant()}"), 190));
        var line = new Row(RatingGap) { _topLineText, _bottomLineLeftSideText, _bottomLineRightSideText, _rankDifference };
        (state == ComparePlayersState.Top ? _bottomLineRightSideText : _bottomLineLeftSideText).Color = Theme.Plum;
        var banner = new Slab(Tone.Cream, radius: 40, lip: 10) { CastsShadow = true }
            .Sized(BannerWidth, BannerHeight).Pivoted(Anchor.Left).At(-60, BannerRise);
        banner.Face.Add(line.Pivoted(Anchor.Left).At(Anchor.Left, TextInset, 0));
        WidgetButton = new ArtButton(medal);
        Add(_bannerPlace.Fill().Holding(banner.Hidden()), WidgetButton);
        _banner = banner;
        WidgetButton.OnClick += () => OnWidgetButtonClicked?.Invoke();
        // A tap on the banner is passed on as a click of the medal, so both raise the same event.
        banner.Add(new Button().Fill()).OnClick += WidgetButton.Click;

        var open = Clip.Call(() => Bubbles.Speak(banner)) & Clip.Show(banner)
            & Clip.Stretch(banner, 0.35f, (0.2f, 0.8f), (1, 1)).Eased(Ease.OutBack) & Clip.FadeIn(banner, 0.15f);
        // The banner is hidden only after it has shrunk and faded; hiding it sooner would cut the
        // animation off.
        var close = (Clip.Stretch(banner, 0.2f, (0.2f, 0.8f)).Eased(Ease.InBack) & Clip.FadeOut(banner) & Clip.FadeOut(_rankDifference))
            .Then(Clip.Hide(banner)) & Clip.Call(() => Bubbles.Quiet(banner));
        var sparkle = Clip.Call(() => this.Emit(ParticleStyle.Burst));
        var flip = Clip.Stretch(medal, 0.6f, (1, 1), (0.05f, 1.2f), (1.2f, 1.2f), (0.05f, 1.2f), (1, 1));
        // SetWidgetAnimationAsync fires the enum value's name as the trigger, so each name here
        // must match its member; nameof keeps them together.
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

        _rankDifference.Text = rankDifference;
        // An empty difference takes its pill out of the line, and the width sum below then leaves
        // it out too.
        _rankDifference.Active = rankDifference.Length > 0;

        // The banner is one sentence: in a text read from the right its parts follow each other leftwards.
        Node[] parts = [_topLineText, _bottomLineLeftSideText, _bottomLineRightSideText, _rankDifference];
        // The first text alone decides the direction for the whole line.
        if (RightToLeftText.IsReadFromTheRight(topLineLeftText))
        {
            Array.Reverse(parts);
        }

        // Written on every call, also for text read from the left, so an order reversed by an
        // earlier call is put back. Reversed, the rank difference gets index 0 and the first text
        // index 3.
        for (var i = 0; i < parts.Length; i++)
        {
            parts[i].SiblingIndex = i;
        }

        // The words after the number take whatever the rest leaves of the line.
        var taken = Math.Min(_topLineText.PreferredSize.X, 300) + Math.Min(_bottomLineLeftSideText.PreferredSize.X, 160)
            + (_rankDifference.Active ? _rankDifference.Label.PreferredSize.X + 60 + RatingGap : 0);
        // The 300 and 160 above repeat the limits set on the two labels and must change with them.
        // Texts 200 and 90 wide without a difference take 290, leaving 782 - 24 - 290 = 468. A
        // difference 50 wide takes 50 + 60 + 12 = 122 more, leaving 346. However little is left,
        // the text may use 120.
        _bottomLineRightSideText.AtMost(Math.Max(TextWidth - 2 * RatingGap - taken, 120));
    }

    protected override void OnLateUpdate()
    {
        // A hidden banner has nothing to move out of the way, so the work is done only while it is
        // shown.
        if (_banner.Active)
        {
            Bubbles.GiveWay(_bannerPlace, _banner);
        }
    }

    /// <summary>
    /// Quiet otherwise comes with the close animation, which a widget destroyed with its banner
    /// open doesn't play.
    /// </summary>
    protected override void OnDestroy() => Bubbles.Quiet(_banner);

    /// <summary>Returns at once. An animation that announces a change waits a moment first, and the newest request wins.</summary>
    public void SetWidgetAnimationAsync(
        CompareJourneyPlayersAnimations animationType, Action<CompareJourneyPlayersAnimations>? onBeforeAnimationStart)
    {
        // A Close that arrives within the second that a RatingChange waits stops it before its
        // trigger fires, so the banner doesn't open afterwards.
        _pendingAnimation?.Stop();
        _pendingAnimation = StartRoutine(async token =>
        {
            if (animationType is CompareJourneyPlayersAnimations.RatingChange
                or CompareJourneyPlayersAnimations.TransitionFromPercentsToNumbers)
            {
                await Wait.Seconds(DelayBeforeShowWidgetOnRatingChange, token);
            }

            // Triggers left from earlier requests are cleared first, so that only the new one
            // acts. The callback runs after any delay but before the trigger, which lets the
            // caller update the widget just as its animation is about to start.
            _animator.ResetAllAnimatorBoolAndTriggerParams();
            onBeforeAnimationStart?.Invoke(animationType);
            _animator.SetTrigger(animationType.ToString());
        });
    }
}
