using Gridmoor.Game.Framework.Views;
using Gridmoor.Game.Gameplay.Core.Goals.Entities;

namespace Gridmoor.Game.Gameplay.LevelEnd.Transitions.Views;

/// <summary>
/// A title over an emblem, which makes way for the win streak, and the bar to the next feature.
/// The lowest third of the screen is left to the popups that pay the coins.
/// </summary>
public abstract class TransitionPopupView : Blocker, IPopupView
{
    protected const string WinProperty = "Win";
    protected const float EmblemY = 230;

    private const string BlackScreenProperty = "BlackScreen";
    protected const string BlackScreenAnimationName = "3-BlackScreen";
    private const float TitleY = 670;
    private const float FeatureBarY = -160;

    /// <summary>Brings the title and the emblem to the middle of the screen when nothing is to come under them.</summary>
    private const float LoneDrop = 330;

    private readonly Node _emblemSlot = new Node().At(0, EmblemY);

    protected TransitionPopupView()
    {
        var black = new Sprite(Color.Black).Fill().Faded(0);
        Content.Add(_emblemSlot.Holding(Emblem), WinStreakSection, FeatureProgressSectionView, ResultText);
        this.Fill().Add(Backdrop, GlobalContainer.Holding(Content), black);

        // The fade starts from wherever it stands, since after a rewarded ad it is asked for a second time.
        Animator = new Animator(this).State("Idle").On(BlackScreenProperty, Clip.Fade(black, 0.4f, 1), state: BlackScreenAnimationName);
    }

    public Label ResultText { get; } = Kit.Headline("", 150).AtMost(1140, 290).At(0, TitleY).Faded(0);

    public Node GlobalContainer { get; } = new Node().Fill();

    public WinStreakSectionView WinStreakSection { get; } = new WinStreakSectionView().Scaled(0.88f).At(0, EmblemY).Hidden();

    public FeaturesProgressBarSectionView FeatureProgressSectionView { get; } =
        new FeaturesProgressBarSectionView().At(0, FeatureBarY).Hidden();

    protected Node Backdrop { get; } = new Node().Fill().Faded(0).Holding(new Sprite(Theme.Night.WithAlpha(0.95f)).Fill());

    protected Node Content { get; } = new();

    protected Node Emblem { get; } = new Node().Faded(0);

    protected Animator Animator { get; }

    public void SetLocalizationText(string textValue) => ResultText.Text = textValue;

    public void SetBlackScreenStateAsync(CancellationToken token, Action? onComplete = null)
    {
        Animator.SetTrigger(BlackScreenProperty);
        WhenPlayed(BlackScreenAnimationName, token, onComplete);
    }

    public bool IsAnimationEndedByName(string animationName, float normalizedTime) =>
        Animator.IsIn(animationName) && Animator.HasReached(normalizedTime);

    /// <summary>Whether the state started for an operation has played through: reached its end, with no transition running.</summary>
    protected virtual bool HasPlayed(string state) => IsAnimationEndedByName(state, 1);

    protected void PlayOutcome(string parameter, string state, CancellationToken token, Action? onComplete)
    {
        Content.At(0, FeatureProgressSectionView.Active ? 0 : -LoneDrop);
        Animator.SetBool(parameter, true);
        WhenPlayed(state, token, onComplete);
    }

    /// <summary>Three stars in an arch over the emblem, which land one after the other.</summary>
    protected Clip StarsLanding()
    {
        Sprite[] stars =
        [
            Kit.Image(Art.Star, 170).At(-290, 110).Rotated(24).Faded(0),
            Kit.Image(Art.Star, 170).At(290, 110).Rotated(-24).Faded(0),
            Kit.Image(Art.Star, 190).At(0, 220).Faded(0),
        ];
        Emblem.Add(stars);
        return Clip.Stagger(0.16f, stars.Select(star => Clip.Stamp(star).Then(() => star.Emit(ParticleStyle.Burst))));
    }

    protected override void OnLateUpdate()
    {
        if (WinStreakSection.TransitionContainer.Children.Count > 0)
        {
            _emblemSlot.Alpha = Math.Max(0, _emblemSlot.Alpha - Time.Delta * 8);
        }
    }

    private void WhenPlayed(string state, CancellationToken token, Action? onComplete)
    {
        if (onComplete is not null)
        {
            ReportAsync().Forget();
        }

        async Task ReportAsync()
        {
            await Wait.Until(() => IsDestroyed || HasPlayed(state), token);
            if (!IsDestroyed && !token.IsCancellationRequested)
            {
                onComplete();
            }
        }
    }
}
