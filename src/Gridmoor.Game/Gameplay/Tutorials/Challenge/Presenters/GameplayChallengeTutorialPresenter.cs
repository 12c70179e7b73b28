using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Tutorials.Challenge.Views;
using Gridmoor.Game.Gameplay.Tutorials.Common.Models;
using Gridmoor.Game.Gameplay.Tutorials.Common.Presenters;
using Gridmoor.Game.Gameplay.Tutorials.Common.Services;

namespace Gridmoor.Game.Gameplay.Tutorials.Challenge.Presenters;

/// <summary>Clears the centre box four times, until the block with lives in its middle is gone.</summary>
public sealed class GameplayChallengeTutorialPresenter(TutorialServices services)
    : BoardTutorialPresenter<GameplayChallengeTutorialView>(services)
{
    public const string ViewKey = "Popups/GameplayChallengeTutorial";

    private static readonly (string Name, TutorialStep Board)[] Script =
    [
        ("three lives square", new([30, 31, 32, 39, 40, 41, 49, 50], [48]) { Lives = { [40] = 3 } }),
        ("two lives square", new([30, 31, 32, 39, 41, 48, 50], [49])),
        ("one lives square", new([30, 31, 32, 39, 41, 48, 49], [50])),
        ("zero lives square", new([30, 31, 32, 39, 41, 48, 49], [50])),
    ];

    private int _currentStep;

    protected override string PopupViewPrefabKey => ViewKey;

    protected override string Type => "Challenge";

    protected override int Attempt => Services.Progress.NumberAttemptsChallenge;

    protected override object Step => Script[_currentStep].Name;

    protected override string SkipTextId => "challenge_tutorial/skip_button";

    protected override string? TitleTextId => null;

    protected override Dictionary<string, object?> CompletePopupParameters => new() { [NavigationParams.ChallengeMode] = true };

    protected override void Init()
    {
        PopupView.LocalizationText(
            Services.L12["challenge_tutorial/tooltip_collect_goal"],
            Services.L12["challenge_tutorial/tooltip_get_star"]);
        IncreaseAttemptsTutorial();
        ReportStart();
    }

    protected override void SetUpStep() => Services.SetUp(PopupView, GameMode.Challenge, Script[_currentStep].Board);

    protected override bool TryAdvance() => ++_currentStep < Script.Length;

    protected override void SetTutorialCompleted() => Services.Progress.IsChallengeTutorialCompleted = true;

    private void IncreaseAttemptsTutorial() => Services.Progress.NumberAttemptsChallenge++;
}
