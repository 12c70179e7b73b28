using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Framework.Audio;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Gameplay.Tutorials.Common.Services;
using Gridmoor.Game.Gameplay.Tutorials.Common.Views;

namespace Gridmoor.Game.Gameplay.Tutorials.Common.Presenters;

/// <summary>Leads through a tutorial's steps and reports each. Finishing and skipping both mark the tutorial as seen.</summary>
public abstract class BoardTutorialPresenter<TView>(TutorialServices services) : PopupPresenter<TView>(services.Spawner)
    where TView : BoardTutorialView
{
    private const string SkipTutorialButtonText = "general/skip_tutorial_btn";

    protected TutorialServices Services => services;

    /// <summary>The tutorial's name in its reports.</summary>
    protected abstract string Type { get; }

    protected abstract int Attempt { get; }

    /// <summary>The current step as it is reported.</summary>
    protected abstract object Step { get; }

    /// <summary>The drops of the current step.</summary>
    protected virtual int Movements { get; set; }

    protected virtual string SkipTextId => SkipTutorialButtonText;

    /// <summary>The caption over the board; none where the tutorial shows none.</summary>
    protected virtual string? TitleTextId => "tutorial/title";

    protected virtual Dictionary<string, object?>? CompletePopupParameters => null;

    /// <summary>What the opener asked to run once the tutorial stands on screen.</summary>
    private Action? OnOpenAction => GetRouteParameter<Action>(NavigationParams.Action);

    protected sealed override void AfterSpawn()
    {
        PopupView.SetCaptions(TitleTextId is { } title ? services.L12[title] : null, services.L12[SkipTextId]);
        PopupView.OnSkip += SkipTutorial;
        PopupView.OnReturnToPlace += ReturnToPlace;
        PopupView.OnSnap += SnapPolymino;
        PopupView.OnStepCompleted += StepCompletedHandler;
        Init();
        SetUpStep();
        OnOpenAction?.Invoke();
    }

    /// <summary>Counts the attempt, reports the start and fills in what stays the same through all steps.</summary>
    protected abstract void Init();

    protected abstract void SetUpStep();

    /// <summary>False after the last step.</summary>
    protected abstract bool TryAdvance();

    protected abstract void SetTutorialCompleted();

    protected virtual void OnSkipping()
    {
    }

    protected virtual void OnCompleting()
    {
    }

    protected void ReportStart() => Analytics.SendEvent(AnalyticsEvents.TutorialStarted, Report());

    private Dictionary<string, object?> Report() => new() { ["Attempt"] = Attempt, ["type"] = Type };

    private Dictionary<string, object?> StepReport() => new(Report()) { ["Step"] = Step };

    private void ReturnToPlace()
    {
        Movements++;
        services.Audio.PlaySound(AudioParams.ReturnToPlace);
    }

    private void SnapPolymino() => services.Audio.PlaySound(AudioParams.Match);

    private void StepCompletedHandler()
    {
        if (IsClosing)
        {
            return;
        }

        var report = new Dictionary<string, object?>(StepReport()) { ["Movements"] = Movements + 1 };
        Movements = 0;
        if (TryAdvance())
        {
            Analytics.SendEvent(AnalyticsEvents.TutorialCompleted, report);
            SetUpStep();
        }
        else
        {
            // The whole tutorial is reported done before its last step.
            OnCompleting();
            Analytics.SendEvent(AnalyticsEvents.TutorialCompleted, report);
            CompleteTutorial().Forget();
        }
    }

    private async Task CompleteTutorial()
    {
        await Navigation.NavigateAndWaitForClose(
            NavigationRoutes.CompleteTutorialPopup, CompletePopupParameters, popupLayer: PopupLayer.Top);
        ClosePopup();
    }

    private void SkipTutorial()
    {
        services.Audio.PlaySound(AudioParams.GeneralTap);
        OnSkipping();
        Analytics.SendEvent(AnalyticsEvents.TutorialSkipped, StepReport());
        ClosePopup();
    }

    private void ClosePopup()
    {
        SetTutorialCompleted();
        Close();
    }
}
