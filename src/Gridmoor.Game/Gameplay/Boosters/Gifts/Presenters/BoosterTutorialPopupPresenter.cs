/*
 * Runs the popup that introduces a booster and hands over its gift. Spawning fills in the texts
 * and marks the introduction as shown. A claim grants the gift at once, but updates of the booster
 * buttons are held back until the icon has flown to the bar; only then is the button refreshed and
 * the popup closed. The sealed classes at the end differ only in the booster they pass, which
 * supplies the id, the texts and the view key.
 */
using System.Globalization;
using Gridmoor.Game.Framework.Audio;
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Gameplay.Boosters.Buttons.Interfaces;
using Gridmoor.Game.Gameplay.Boosters.Gifts.Views;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Entities;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Interfaces;
using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Game.Gameplay.Boosters.Gifts.Presenters;

/// <summary>Introduces a booster, once, with a few of it as a gift.</summary>
public abstract class BoosterTutorialPopupPresenter(IPopupsViewsSpawner spawner, InLevelBooster booster)
    : PopupPresenter<GeneralButtonTutorialPopupView>(spawner)
{
    private const float FlyDuration = 0.8f;
    private const string ClaimBtnLocalizationKey = "button/claim_action";
    private const string UnlockedTitleLocalizationKey = "tutorial_button_boosters/unlocked_title";

    protected override string PopupViewPrefabKey => booster.TutorialViewKey;

    [Inject]
    protected IL12 L12 { get; private set; } = null!;

    [Inject]
    protected IAudioManager Audio { get; private set; } = null!;

    [Inject]
    protected IBoostersManager Boosters { get; private set; } = null!;

    [Inject]
    protected IBoostersUIManager BoostersUi { get; private set; } = null!;

    [Inject]
    protected IBoostersAnalyticsService BoostersAnalytics { get; private set; } = null!;

    /// <summary>
    /// Zero when the booster is not registered or its settings give none. Read both for the label
    /// and again for the grant.
    /// </summary>
    private int Gift => Boosters.GetBooster(booster.Id)?.BoosterDto.TutorialGift ?? 0;

    protected override void AfterSpawn()
    {
        Audio.PlaySound(BoosterAudioConstants.BoosterTutorialAppear);
        BoostersAnalytics.SendTutorialAnalyticsStartedEvent(booster.Id);
        // Marked on opening and not on the claim, so an introduction closed unclaimed still counts
        // as shown.
        Boosters.SetTutorialShown(booster.Id);
        PopupView.SetAmountGiftText(Gift.ToString(CultureInfo.InvariantCulture));
        PopupView.SetLocalization(
            L12[booster.Texts.NameKey], L12[booster.Texts.DescriptionKey], L12[ClaimBtnLocalizationKey], L12[UnlockedTitleLocalizationKey]);
        PopupView.OnClaimBtnClicked += ClaimBtnClicked;
    }

    protected override Task BeforeClose()
    {
        // Closed in mid-flight, the popup would leave the buttons of every later level frozen.
        BoostersUi.SetUIUpdateIsForbidden(false);
        return Task.CompletedTask;
    }

    private void ClaimBtnClicked()
    {
        Audio.PlaySound(AudioParams.GeneralTap);
        Audio.PlaySound(BoosterAudioConstants.UnlockBooster);
        BoostersAnalytics.SendTutorialAnalyticsCompletedEvent(booster.Id);
        // Set before the grant, so the button does not show the new count while the icon is still
        // on its way.
        BoostersUi.SetUIUpdateIsForbidden(true);
        Boosters.GrantBooster(booster.Id, Gift, BoosterParameters.Tutorial, EarnBalanceSource.TutorialPopup, EarnBalanceReason.Tutorial);
        // The popup stays open for the 0.8 seconds of the flight, and a second click in that time
        // would grant the gift again.
        PopupView.SetActiveButtonEnabled(false);
        PopupView.Hide();
        // Whoever opens the route must pass the button's world position under this parameter.
        PopupView.MoveBoosterToBar(GetRouteParameter<Vector2>(NavigationParams.BoosterPosition), FlyDuration, CompleteTutorial);
    }

    private void CompleteTutorial()
    {
        // Lifted first, so that the refresh on the next line falls outside the ban.
        BoostersUi.SetUIUpdateIsForbidden(false);
        BoostersUi.UpdateBoosterUI(booster.Id);
        Close();
    }
}

/// <summary>
/// Each booster has its own presenter type because routes are bound by type.
/// </summary>
public sealed class SingleBlockTutorialPopupPresenter(IPopupsViewsSpawner spawner)
    : BoosterTutorialPopupPresenter(spawner, InLevelBoosters.SingleBlock);

public sealed class SwapBoosterTutorialPopupPresenter(IPopupsViewsSpawner spawner)
    : BoosterTutorialPopupPresenter(spawner, InLevelBoosters.Swap);

public sealed class TntBoosterTutorialPopupPresenter(IPopupsViewsSpawner spawner)
    : BoosterTutorialPopupPresenter(spawner, InLevelBoosters.Tnt);
