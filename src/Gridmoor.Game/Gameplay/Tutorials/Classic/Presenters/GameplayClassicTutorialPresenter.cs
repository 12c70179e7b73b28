using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Game.Framework.Audio;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Tutorials.Classic.Views;
using Gridmoor.Game.Gameplay.Tutorials.Common.Models;
using Gridmoor.Game.Gameplay.Tutorials.Common.Presenters;
using Gridmoor.Game.Gameplay.Tutorials.Common.Services;

namespace Gridmoor.Game.Gameplay.Tutorials.Classic.Presenters;

/// <summary>Teaches the three kinds of clear. It is opened only on request.</summary>
public sealed class GameplayClassicTutorialPresenter(
    TutorialServices services,
    IAttributionAnalytics attribution,
    IAppAnalyticsAdapter appAnalytics) : BoardTutorialPresenter<GameplayClassicTutorialView>(services)
{
    public const string ViewKey = "Popups/GameplayClassicTutorial";

    private static readonly (string Name, TutorialStep Board, string TipId)[] Script =
    [
        ("vertical line", TutorialStep.VerticalLine, "classic_tutorial/tooltip_line_panel"),
        ("horizontal line", TutorialStep.HorizontalLine, "classic_tutorial/tooltip_line_panel"),
        ("square line", TutorialStep.Square, "classic_tutorial/tooltip_square_panel"),
    ];

    private int _currentStep;

    protected override string PopupViewPrefabKey => ViewKey;

    protected override string Type => "Classic";

    protected override int Attempt => Services.Progress.NumberAttemptsClassic;

    protected override object Step => Script[_currentStep].Name;

    protected override void Init()
    {
        PopupView.Instruction.Text = Services.L12["classic_tutorial/instruction"];
        IncreaseAttemptsToTutorial();
        ReportStart();
    }

    protected override void SetUpStep()
    {
        PopupView.Praise.Text = Services.L12[Script[_currentStep].TipId];
        Services.SetUp(PopupView, GameMode.Classic, Script[_currentStep].Board);
    }

    protected override bool TryAdvance() => ++_currentStep < Script.Length;

    protected override void SetTutorialCompleted() => Services.Progress.IsClassicTutorialCompleted = true;

    protected override void OnCompleting() => Attribute(AttributionEvents.TutorialCompletion);

    protected override void OnSkipping()
    {
        if (!Services.Progress.IsClassicTutorialCompleted)
        {
            Attribute(AttributionEvents.TutorialSkipped);
        }

        Services.Audio.PlaySound(AudioParams.GeneralTap);
        Attribute(AttributionEvents.TutorialCompletion);
    }

    private void IncreaseAttemptsToTutorial() => Services.Progress.NumberAttemptsClassic++;

    private void Attribute(string eventName)
    {
        attribution.SendEvent(eventName);
        appAnalytics.LogEvent(eventName);
    }
}
