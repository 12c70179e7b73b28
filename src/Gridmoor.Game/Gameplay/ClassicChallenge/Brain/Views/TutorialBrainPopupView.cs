/*
 * Plays a short demonstration as soon as it is constructed: a brain fills while a percentage and a
 * score count up beside it, then the crown and the genius text appear. The animations share the
 * same lead-in and length, which keeps them in step. The numbers are fixed examples and do not
 * come from the player's own day. The presenter sets the texts and handles OnContinue.
 */
using Gridmoor.Game.Gameplay.ClassicChallenge.Brain.Entities;

namespace Gridmoor.Game.Gameplay.ClassicChallenge.Brain.Views;

/// <summary>Shows what a day of play does: the score climbs, the brain fills, and it is crowned a genius.</summary>
public sealed class TutorialBrainPopupView : PopupView
{
    private const float CountSeconds = 2.2f;
    private const float LeadInSeconds = 0.5f;

    private readonly Label _titleText = Kit.Title();
    private readonly Label _descriptionText = Kit.Body();
    private readonly Label _yourBrainText = Kit.Caption();
    private readonly Label _geniousText = Kit.Headline("", 96);
    /// <summary>
    /// The order matters, since the constructor places them by position: index 0 is the percentage
    /// over the brain, index 1 the points beside the star.
    /// </summary>
    private readonly TutorialCounterHelper[] _counters =
    [
        new(Kit.Outlined("0%", 96).OneLine(), isAddPercent: true, endValue: 100, CountSeconds),
        new(Kit.Heading("0").OneLine(), isAddPercent: false, endValue: 500, CountSeconds),
    ];

    public TutorialBrainPopupView()
    {
        var brain = new BrainLiquidView().Scaled(1.8f);
        var crown = Kit.Image(Art.Crown, 170).Rotated(-16).At(150, 170);
        var stand = new Node().Sized(480, 420).Holding(Kit.Glow(720), brain, _counters[0].CountScore, crown);
        var score = new Row(16) { Kit.Image(Art.Star, 84), _counters[1].CountScore };
        Add(new Dialog(_titleText) { _descriptionText, stand, score, new Column { _yourBrainText, _geniousText }, ContinueButton });
        ContinueButton.OnClick += () => OnContinue?.Invoke();

        // Both wait 0.5 + 2.2 = 2.7 seconds, the moment at which the fill and the counts end;
        // changing either constant moves them all together.
        crown.Appear(LeadInSeconds + CountSeconds);
        _geniousText.Appear(LeadInSeconds + CountSeconds);
        brain.FillTo(100, CountSeconds).Delayed(LeadInSeconds);
        for (var index = 0; index < _counters.Length; index++)
        {
            Count(index).Delayed(LeadInSeconds);
        }
    }

    public event Action? OnContinue;

    public PushButton ContinueButton { get; } = Kit.PrimaryButton();

    public void SetLocalization(string title, string description, string startTraining, string yourBrain, string genious)
    {
        _titleText.Text = title;
        _descriptionText.Text = description;
        ContinueButton.Text = startTraining;
        _yourBrainText.Text = yourBrain;
        _geniousText.Text = genious;
    }

    /// <summary>Counts the counter of that index from where it stands to its end; an index past the last counts nothing.</summary>
    public void LaunchCounter(int index)
    {
        if (index < _counters.Length)
        {
            Count(index);
        }
    }

    /// <summary>
    /// The duration is the same whatever the distance left: a score counter standing at 200 still
    /// takes 2.2 seconds to reach 500. Each step stores its value as well as showing it, which is
    /// what lets a later count resume from there.
    /// </summary>
    private Tween Count(int index)
    {
        var counter = _counters[index];
        return Tween.Count(counter.InitialValue, counter.EndValue, counter.Time, value =>
        {
            counter.InitialValue = value;
            counter.CountScore.Text = counter.IsAddPercent ? $"{value}%" : $"{value}";
        }).OwnedBy(counter.CountScore);
    }

    /// <summary>One counter; <see cref="InitialValue"/> follows the count, so a second count runs from where the first ended.</summary>
    private sealed class TutorialCounterHelper(Label countScore, bool isAddPercent, int endValue, float time)
    {
        public Label CountScore { get; } = countScore;

        public bool IsAddPercent { get; } = isAddPercent;

        public int InitialValue { get; set; }

        public int EndValue { get; } = endValue;

        public float Time { get; } = time;
    }
}
