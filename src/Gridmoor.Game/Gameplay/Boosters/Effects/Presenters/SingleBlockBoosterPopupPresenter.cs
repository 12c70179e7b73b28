/*
 * Runs the single block booster's popup, from handing over the block to spending or returning the
 * booster. AfterSpawn reads the board cells from the route options, creates the block in the
 * popup's slot and shows the popup. From there the block's own events lead on: a drag that ends
 * without a target sends it back for another try, and a snap completes the booster. The close
 * button takes the other way out and returns the booster. Both ways end in HideAndDestroyPopup.
 */
using Gridmoor.Game.Framework.Audio;
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Gameplay.Boosters.Buttons.Interfaces;
using Gridmoor.Game.Gameplay.Boosters.Effects.Views;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Entities;
using Gridmoor.Game.Gameplay.Core.Board.Entities;
using Gridmoor.Game.Gameplay.Core.Cleaner.Entities;
using Gridmoor.Game.Gameplay.Core.Flow.Entities;
using Gridmoor.Game.Gameplay.Core.Generation.Interfaces;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.Gameplay.Core.Tray.Entities;
using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Game.Gameplay.Boosters.Effects.Presenters;

/// <summary>Hands the player one block to drop on any free cell.</summary>
public sealed class SingleBlockBoosterPopupPresenter(
    IPopupsViewsSpawner spawner,
    IPolyominoCreator creator,
    IAudioManager audio,
    IBoostersManager boosters,
    IL12 l12,
    PolyominoesModel polyominoes) : PopupPresenter<SingleBlockBoosterView>(spawner)
{
    public const string ViewKey = "Boosters/SingleBlockBoosterPopupGradientBG";

    private const float BlockSize = 0.8f;
    private const int CanvasSortingOrder = 1001;

    /// <summary>
    /// Stays null if the piece could not be created; the popup still opens then, and CancelBooster
    /// still works.
    /// </summary>
    private PolyominoHolderView? _dot;

    protected override string PopupViewPrefabKey => ViewKey;

    protected override void AfterSpawn()
    {
        PopupView.SetLocalization(l12[InLevelBoosters.SingleBlock.Texts.NameKey], l12[InLevelBoosters.SingleBlock.Texts.DescriptionKey]);
        // Without options there are no cells to drop on, so the popup closes before it is shown or
        // listens to anything.
        if (GetRouteParameter<SingleBlockPopupOptions>(NavigationParams.SingleBlockPopupOptions) is not { } options)
        {
            Log.Error("SingleBlockPopupOptions is null!");
            Close();
            return;
        }

        SpawnDotHolder(options.GridCellViews);
        PopupView.Show();
        PopupView.OnCloseButtonClicked += CancelBooster;
    }

    private void SpawnDotHolder(GridCellView[] cells)
    {
        _dot = creator.InstantiateById(GameplayConstants.SingleBlockPieceId);
        if (_dot is null)
        {
            Log.Error("Polyomino by dot for single block booster is null!");
            return;
        }

        PopupView.PlaceBoosterInContainer(_dot);
        // The block gets its cells and its size before the handlers are attached.
        _dot.SetViewEntity(cells);
        _dot.Scaled(BlockSize).SortingOrder = CanvasSortingOrder;
        _dot.OnSnapHolder += SnapHolder;
        _dot.OnDragEnd += DragEnd;
        _dot.OnDragState += polyominoes.InvokeOnDragEvent;
    }

    private void DragEnd(PolyominoHolderView dot)
    {
        // The end of the drag is passed on whether or not the block found a target; only a miss
        // goes on to restore its size and let it be dragged again.
        polyominoes.InvokeEndDragEvent(dot);
        if (!dot.HasTarget)
        {
            audio.PlaySound(AudioParams.ReturnToPlace);
            dot.Scaled(BlockSize).IsDragEnable = true;
        }
    }

    /// <summary>The drop is the booster's effect: the turn it saves and the spend it owes land together.</summary>
    private void SnapHolder(PolyominoHolderView dot)
    {
        // The block's landing is handed over as a callback, so CompleteBoosterUse decides when it
        // runs. Inside it, the snap is announced before the result check is asked for, since the
        // check concerns the board after the drop.
        boosters.CompleteBoosterUse(KnownBoosters.SingleBlockId, SpendBalanceSource.MainGameplayPopup, SpendBalanceReason.UseBooster, () =>
        {
            polyominoes.InvokeOnSnapEvent(dot);
            polyominoes.InvokeOnNeedToCheckResultAfterSnap();
            audio.PlaySound(AudioParams.PlacingPolyminoOnBoard);
        });
        HideAndDestroyPopup();
    }

    /// <summary>
    /// Close is passed as the callback, so the popup is removed after its hide animation, not
    /// during it.
    /// </summary>
    private void HideAndDestroyPopup() => PopupView.Hide(Close);

    private void CancelBooster()
    {
        // After a quick drop the block is on the board a moment before its turn begins; it is too late to take it back.
        if (_dot is { CanBePickedUp: false })
        {
            return;
        }

        boosters.ReturnBooster(KnownBoosters.SingleBlockId);
        audio.PlaySound(AudioParams.GeneralTap);
        HideAndDestroyPopup();
    }
}
