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
public abstract class BoosterTutorialPopupPresenter(IPopupsViewsSpawner spawner, string boosterId, BoosterTexts texts, string viewKey)
    : PopupPresenter<GeneralButtonTutorialPopupView>(spawner)
{
    protected const string ViewFolder = "Popups/CoinsAndBoosters/BoosterUnlockerPopups/";

    private const float FlyDuration = 0.8f;

    protected override string PopupViewPrefabKey => viewKey;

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

    private int Gift => Boosters.GetBooster(boosterId)?.BoosterDto.TutorialGift ?? 0;

    protected override void AfterSpawn()
    {
        Audio.PlaySound(BoosterAudioConstants.BoosterTutorialAppear);
        BoostersAnalytics.SendTutorialAnalyticsStartedEvent(boosterId);
        Boosters.SetTutorialShown(boosterId);
        PopupView.SetAmountGiftText(Gift.ToString(CultureInfo.InvariantCulture));
        PopupView.SetLocalization(
            L12[texts.NameKey], L12[texts.DescriptionKey], L12["button/claim_action"], L12["tutorial_button_boosters/unlocked_title"]);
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
        BoostersAnalytics.SendTutorialAnalyticsCompletedEvent(boosterId);
        BoostersUi.SetUIUpdateIsForbidden(true);
        Boosters.GrantBooster(boosterId, Gift, BoosterParameters.Tutorial, EarnBalanceSource.TutorialPopup, EarnBalanceReason.Tutorial);
        PopupView.SetActiveButtonEnabled(false);
        PopupView.Hide();
        PopupView.MoveBoosterToBar(GetRouteParameter<Vector2>(NavigationParams.BoosterPosition), FlyDuration, CompleteTutorial);
    }

    private void CompleteTutorial()
    {
        BoostersUi.SetUIUpdateIsForbidden(false);
        BoostersUi.UpdateBoosterUI(boosterId);
        Close();
    }
}

public sealed class SingleBlockTutorialPopupPresenter(IPopupsViewsSpawner spawner)
    : BoosterTutorialPopupPresenter(spawner, KnownBoosters.SingleBlockId, BoosterTexts.SingleBlock, ViewKey)
{
    public const string ViewKey = ViewFolder + "BoosterUnlockerPopupSingleBlock";
}

public sealed class SwapBoosterTutorialPopupPresenter(IPopupsViewsSpawner spawner)
    : BoosterTutorialPopupPresenter(spawner, KnownBoosters.SwapId, BoosterTexts.Swap, ViewKey)
{
    public const string ViewKey = ViewFolder + "BoosterUnlockerPopupSwap";
}

public sealed class TntBoosterTutorialPopupPresenter(IPopupsViewsSpawner spawner)
    : BoosterTutorialPopupPresenter(spawner, KnownBoosters.TntId, BoosterTexts.Tnt, ViewKey)
{
    public const string ViewKey = ViewFolder + "BoosterUnlockerPopupTNT";
}
