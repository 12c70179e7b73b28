/*
 * Runs the TNT booster's popup: the player picks a section, the TNT flies there, and the section's
 * blocks are destroyed. Dragging is switched off in AfterSpawn and switched on again by
 * CompleteBooster or CancelBooster, so a new way out has to do the same. A pick leads through
 * SectionButtonClickedHandler to ExplodeBooster, which plays the blast beside a delayed
 * destruction and then spends the booster. Cancelling returns it instead, and is possible only
 * until a section is picked.
 */
using Gridmoor.Game.Framework.Audio;
using Gridmoor.Game.Framework.Common;
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Gameplay.Boosters.Buttons.Interfaces;
using Gridmoor.Game.Gameplay.Boosters.Effects.Views;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Entities;
using Gridmoor.Game.Gameplay.Core.Cleaner.Entities;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Game.Gameplay.Boosters.Effects.Presenters;

/// <summary>Lets the player pick a box of the board, and blows it up.</summary>
public sealed class TntBoosterPopupPresenter(
    IPopupsViewsSpawner spawner,
    IBoostersManager boosters,
    PolyominoesModel polyominoes,
    GameModeGridModel grid,
    IL12 l12,
    IAudioManager audio,
    IHaptics haptics) : PopupPresenter<TntBoosterView>(spawner)
{
    public const string ViewKey = "Boosters/TNTBoosterPopupGradientBG";
    public const float FlyTntDuration = 0.8f;
    /// <summary>
    /// Counted from the end of the flight, alongside the blast animation.
    /// </summary>
    public const int ExplodeBlocksDelayInMs = 1200;

    protected override string PopupViewPrefabKey => ViewKey;

    /// <summary>
    /// Read from the route parameters at each use. Without options it is the default token, which
    /// is never cancelled.
    /// </summary>
    private CancellationToken LevelToken =>
        GetRouteParameter<TntBlockPopupOptions>(NavigationParams.TntBlockPopupOptions)?.CancellationToken ?? default;

    protected override void AfterSpawn()
    {
        polyominoes.SetHolderDragEnabled(false);
        PopupView.Show();
        PopupView.SetLocalization(l12[InLevelBoosters.Tnt.Texts.NameKey], l12[InLevelBoosters.Tnt.Texts.DescriptionKey]);
        PopupView.OnCloseButtonClicked += CancelBooster;
        PopupView.OnSectionButtonClicked += SectionButtonClickedHandler;
    }

    private void SectionButtonClickedHandler(int index)
    {
        // Comes first, so a second pick or a cancel can't get in while the TNT is flying.
        Unsubscribe();
        audio.PlaySound(AudioParams.GeneralTap);
        PopupView.SetActiveSectionButtons(false);
        PopupView.HighlightSection(index);
        PopupView.BoosterFocusState();
        audio.PlaySound(BoosterAudioConstants.TntBoosterExplosion);
        PopupView.MoveTo(PopupView.GetSectionButtonZoneCenterPosition(index), FlyTntDuration, () => ExplodeBooster(index).Forget());
    }

    private async Task ExplodeBooster(int index)
    {
        // Started without waiting, so its delay runs during the blast rather than after it.
        DestroySectionBlocksWithDelay(index).Forget();
        await PopupView.BlowAsync(LevelToken);
        // If the level has been cancelled meanwhile, the booster is not spent and this method
        // leaves the popup alone.
        if (!LevelToken.IsCancellationRequested)
        {
            CompleteBooster();
        }
    }

    /// <summary>The blast has shown itself: nothing is left to hide.</summary>
    private void CompleteBooster()
    {
        polyominoes.SetHolderDragEnabled(true);
        boosters.CompleteBoosterUse(KnownBoosters.TntId, SpendBalanceSource.MainGameplayPopup, SpendBalanceReason.UseBooster);
        Close();
    }

    private async Task DestroySectionBlocksWithDelay(int index)
    {
        await Wait.Milliseconds(ExplodeBlocksDelayInMs, LevelToken);
        haptics.Play(HapticPreset.SoftImpact);
        // The section index is turned into the indexes of its cells, and the grid destroys the
        // blocks on those.
        grid.DestroyBlocksByIndexes(GameModeGridModel.GetCellIndexesBySectionIndex(index));
    }

    private void CancelBooster()
    {
        // Prevents a second click during the hide animation from returning the booster twice.
        Unsubscribe();
        audio.PlaySound(AudioParams.GeneralTap);
        boosters.ReturnBooster(KnownBoosters.TntId);
        polyominoes.SetHolderDragEnabled(true);
        HideAndDestroyPopup();
    }

    private void HideAndDestroyPopup() => PopupView.Hide(Close);

    private void Unsubscribe()
    {
        PopupView.OnCloseButtonClicked -= CancelBooster;
        PopupView.OnSectionButtonClicked -= SectionButtonClickedHandler;
    }
}
