using Gridmoor.Game.Framework.Core;
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Gameplay.Tutorials.Common.Entities;

namespace Gridmoor.Game.Gameplay.Tutorials.Common.Presenters;

public sealed class HintCharacterPresenter(IPopupsViewsSpawner spawner, IL12 l12, IMotorSceneBehaviourEventsProvider application)
    : PopupPresenter<HintCharacterView>(spawner)
{
    public const string ViewKey = "Popups/CharacterHintPopup";

    private const string TapToContinueLocalizationKey = "general/tap_to_continue_button";

    protected override string PopupViewPrefabKey => ViewKey;

    private string? HintProperty => GetRouteParameter<string>(NavigationParams.CharacterHintProperty);

    protected override void AfterSpawn()
    {
        SetCharacterHint();
        Show(l12[TapToContinueLocalizationKey], PopupView.SetTapToContinueText, "Localization TapToContinue is null");
        PopupView.OnContinueButtonClick += ContinueButtonClick;
        application.OnApplicationQuit += Dispose;
        PopupView.Open();
    }

    protected override Task AfterClose()
    {
        Dispose();
        return Task.CompletedTask;
    }

    private static void Show(string? text, Action<string> show, string error)
    {
        if (string.IsNullOrEmpty(text))
        {
            Log.Error(error);
        }
        else
        {
            show(text);
        }
    }

    private void SetCharacterHint() => Show(HintProperty, PopupView.SetHintText, "Hint is null");

    private void ContinueButtonClick() => PopupView.Close(Close).Forget();

    private void Dispose()
    {
        application.OnApplicationQuit -= Dispose;
        if (IsViewAlive)
        {
            PopupView.OnContinueButtonClick -= ContinueButtonClick;
        }
    }
}
