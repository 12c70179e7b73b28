using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Boosters.Buttons.Entities;
using Gridmoor.Game.Gameplay.Boosters.Buttons.Interfaces;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Entities;
using Gridmoor.Game.Gameplay.Core.Cleaner.Entities;
using Gridmoor.Game.Gameplay.Core.Screens.Entities;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Level.Entities;
using Gridmoor.Game.Lobby.Shell.Journey.Interfaces;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Store.Entities;
using Gridmoor.Game.Store.Interfaces;

namespace Gridmoor.Game.Gameplay.JourneyShape.Mix.Presenters;

/// <summary>Puts the booster buttons on a journey level, and carries out or hands on what they ask for.</summary>
public sealed class MixModeBoostersPresenter(
    IBoostersManager boosters,
    IBoostersUIManager boostersUi,
    ICurrencyManager currency,
    IJourneyModel journey,
    FieldModeModel fieldMode,
    PolyominoesModel polyominoes,
    GameplayStateModel stateModel,
    INavigationQueueManager popupQueue,
    MixModeModel model) : IDisposable
{
    private MixModeGameplayView _view = null!;
    private CancellationToken _levelToken;

    public Task NewGame(MixModeGameplayView view, CancellationToken levelToken) => SetupGame(view, isNewSession: true, levelToken);

    public Task ContinueGame(MixModeGameplayView view, CancellationToken levelToken) => SetupGame(view, isNewSession: false, levelToken);

    public void Dispose()
    {
        boosters.Dispose();
        fieldMode.OnFieldModeChanged -= UpdateBoostersPanel;
        boosters.OnBoosterUseStarted -= HandleBoosterUsed;
        boosters.OnBoosterUseCompleted -= KeepBoosterEffect;
        polyominoes.OnFittingPolyominoesSettled -= SettleSwap;
        stateModel.State.RemoveListener(HandleGameStateChange);
        model.GemDatas.RemoveListener(UpdateGoalData);
    }

    private async Task SetupGame(MixModeGameplayView view, bool isNewSession, CancellationToken levelToken)
    {
        _view = view;
        _levelToken = levelToken;

        // While a popup of the level is out, a gift's among them, something may be on its way to a button.
        view.BoostersPanelView.MustStay = () => !popupQueue.IsQueueEmpty();
        if (currency.IsCurrencyAvailable(CurrencyItemConstants.CoinItemId))
        {
            var level = journey.NumberOfCompletedJourneys + 1;
            await boosters.Initialize(
                new BoosterSetupParams(GameMode.Mix, level, view.BoostersPanelView.ButtonBoosterContainer, isNewSession),
                levelToken);
            levelToken.ThrowIfCancellationRequested();
        }

        UpdateBoostersPanel(fieldMode.CurrentMode);
        fieldMode.OnFieldModeChanged += UpdateBoostersPanel;
        boosters.OnBoosterUseStarted += HandleBoosterUsed;
        boosters.OnBoosterUseCompleted += KeepBoosterEffect;
        polyominoes.OnFittingPolyominoesSettled += SettleSwap;
        stateModel.State.AddListener(HandleGameStateChange, callAfterSubscribe: false);
        model.GemDatas.AddListener(UpdateGoalData, callAfterSubscribe: false);
    }

    private void UpdateBoostersPanel(FieldMode mode)
    {
        var isAnyAvailable = boosters.GetCurrentlyAvailableBoosters().Any();
        if (!isAnyAvailable)
        {
            _view.BoostersPanelView.SetActive(false);
        }

        _view.BoostersPanelView.ButtonBoosterContainer.Active = isAnyAvailable && mode == FieldMode.Full;
    }

    private void HandleBoosterUsed(BoosterEventInfo booster)
    {
        switch (booster.Id)
        {
            case KnownBoosters.SwapId:
                polyominoes.RegeneratePolyominoes();
                break;
            case KnownBoosters.SingleBlockId:
                var options = new SingleBlockPopupOptions(_view.StandardSquareGridBox.GridCellViews);
                Enqueue(NavigationRoutes.SingleBlockBoosterPopup, NavigationParams.SingleBlockPopupOptions, options);
                break;
            case KnownBoosters.TntId:
                Enqueue(NavigationRoutes.TntBoosterPopup, NavigationParams.TntBlockPopupOptions, new TntBlockPopupOptions(_levelToken));
                break;
            default:
                // A booster whose use nothing completes would leave the whole bar disabled for the rest of the level.
                boosters.ReturnBooster(booster.Id);
                Log.Error($"The booster {booster.Id} has no effect on a journey level");
                break;
        }
    }

    /// <summary>
    /// The swap is spent with its new hand dealt into the tray, and not at all when no hand could be dealt: spent as it was tapped, a
    /// kill during the tray's animation, or a hand that could not be dealt, charged the player a swap for the same old hand.
    /// </summary>
    private void SettleSwap(Action? deal)
    {
        if (deal is not null)
        {
            boosters.CompleteBoosterUse(KnownBoosters.SwapId, SpendBalanceSource.MainGameplayPopup, SpendBalanceReason.UseBooster, deal);
        }
        else
        {
            boosters.ReturnBooster(KnownBoosters.SwapId);
        }
    }

    /// <summary>
    /// The level is saved to continue with the booster's effect and its spend owed, in one write: saved only when the level next
    /// lost focus, the effect was lost to a kill while its booster stayed spent.
    /// </summary>
    private void KeepBoosterEffect(string id, OwedBooster spend)
    {
        if (!stateModel.IsOver)
        {
            model.SaveContinueProgress(spend: spend);
        }
    }

    private void HandleGameStateChange(GameplayState state)
    {
        if (state == GameplayState.GameActive)
        {
            CheckAndRunBoosterTutorial();
            boostersUi.SetAllBoostersInteractable(true);
        }
        else if (state is GameplayState.LastChance or GameplayState.GameWin or GameplayState.GameLose)
        {
            boostersUi.SetAllBoostersInteractable(false);
        }
    }

    private void CheckAndRunBoosterTutorial()
    {
        foreach (var booster in boosters.GetCurrentlyAvailableBoosters())
        {
            if (booster is { UnlockByLevel: true, HasShownTutorial: false }
                && InLevelBoosters.Find(booster.Id)?.TutorialRoute is { } tutorial)
            {
                Enqueue(tutorial, NavigationParams.BoosterPosition, boostersUi.GetBoosterPosition(booster.Id), PopupLayer.Top);
            }
        }
    }

    private void UpdateGoalData(GemData[]? goals)
    {
        // Kept off for good: the end of a tnt or single block that met the last goal, or the inventory's next change, turned the
        // buttons on again, and a booster could be bought and spent on a level already won.
        if (model.IsWin)
        {
            boostersUi.KeepAllBoostersOff();
        }
    }

    private void Enqueue(Route route, string key, object value, PopupLayer layer = PopupLayer.Normal) =>
        popupQueue.EnqueueRoute(route, new Dictionary<string, object?> { [key] = value }, layer);
}
