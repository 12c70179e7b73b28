using Gridmoor.Game.Backend.Client.Inventory.Interfaces;
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Boosters.Buttons.Interfaces;
using Gridmoor.Game.Gameplay.Boosters.Effects.Views;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Entities;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.Gameplay.Core.Tray.Entities;
using Gridmoor.Game.Store.Entities;

namespace Gridmoor.Driver.Soak;

/// <summary>
/// One use of a booster of a journey level's bar, through the screen as a player makes it: the swap deals at once, the TNT is
/// dropped on the board's middle and the single block on a free cell.
/// </summary>
public static class BarUse
{
    /// <summary>The boosters of the bar, from the game's own table.</summary>
    public static IReadOnlyList<string> Boosters { get; } = [.. InLevelBoosters.All.Select(booster => booster.Id)];

    public static string ButtonOf(string booster) => $"{booster.Replace('/', '_')}/SlabButton";

    /// <summary>The booster's price in coins, from the content.</summary>
    public static int PriceOf(TestGame game, string booster) =>
        game.Get<BoostersCollection>().GetItemById(booster)?.coinsPrice ?? int.MaxValue;

    /// <summary>The boosters whose button can be pressed now, unlocked and introduced, that are held or that the coins buy.</summary>
    public static List<string> Ready(TestGame game)
    {
        if (game.Mode != GameMode.Mix || game.Get<IInventoryProvider>().CurrentInventory is not { } inventory)
        {
            return [];
        }

        var (boosters, coins) = (game.Get<IBoostersManager>(), inventory.GetCount(CurrencyItemConstants.CoinItemId));
        return
        [
            .. Boosters.Where(id => game.CanTap(ButtonOf(id))
                && boosters.GetBooster(id) is { UnlockByLevel: true, HasShownTutorial: true, IsInteractable: true } booster
                && (booster.Count > 0 || coins >= PriceOf(game, id))),
        ];
    }

    /// <summary>
    /// Taps the booster's button and carries out its effect. The tap can miss, as when the row makes way for the brain's bubbles the
    /// moment a combo's badge goes, and a swap that finds too few pieces to fit deals nothing.
    /// </summary>
    /// <returns>Whether the booster acted: the swap dealt its hand, the TNT blew up its box, the single block was placed.</returns>
    public static bool Use(TestGame game, string booster)
    {
        var (grid, hand) = (game.Get<GameModeGridModel>(), game.Get<PolyominoesModel>());
        var hasActed = false;
        void Dealt(Action? deal) => hasActed |= deal is not null;
        void Blown(int[] cells) => hasActed = true;
        void Placed(PolyominoHolderView dot) => hasActed |= booster == KnownBoosters.SingleBlockId;
        hand.OnFittingPolyominoesSettled += Dealt;
        grid.OnDestroyBlocksByIndexes += Blown;
        hand.OnSnapEvent += Placed;
        try
        {
            game.Tap(ButtonOf(booster));
            if (booster == KnownBoosters.TntId && game.TryUntil(() => game.IsOpen(NavigationRoutes.TntBoosterPopup), 5))
            {
                game.Wait(1).Tap(game.Cell(4, 4).WorldPosition);
                game.TryUntil(() => !game.IsOpen(NavigationRoutes.TntBoosterPopup), 10);
            }
            else if (booster == KnownBoosters.SingleBlockId
                && game.TryUntil(() => game.IsOpen(NavigationRoutes.SingleBlockBoosterPopup), 5))
            {
                PlaceSingleBlock(game);
            }

            game.Wait(1);
        }
        finally
        {
            hand.OnFittingPolyominoesSettled -= Dealt;
            grid.OnDestroyBlocksByIndexes -= Blown;
            hand.OnSnapEvent -= Placed;
        }

        return hasActed;
    }

    /// <summary>Drops the single block on the first free cell, or closes its popup when the board has none.</summary>
    private static void PlaceSingleBlock(TestGame game)
    {
        game.Wait(1);
        if (game.FindAll<SingleBlockBoosterView>().LastOrDefault() is not { } popup)
        {
            return;
        }

        if (Enumerable.Range(0, 81).Select(index => game.Cell(index / 9, index % 9)).FirstOrDefault(cell => !cell.IsBusy) is { } free)
        {
            game.Drag(popup.Slot.WorldPosition, free.WorldPosition - new Vector2(0, PolyominoHolderView.Lift));
        }
        else if (game.CanTap($"{nameof(SingleBlockBoosterView)}/CloseButton"))
        {
            game.Tap($"{nameof(SingleBlockBoosterView)}/CloseButton");
        }

        game.TryUntil(() => !game.IsOpen(NavigationRoutes.SingleBlockBoosterPopup), 10);
    }
}
