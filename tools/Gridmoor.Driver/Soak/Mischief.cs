using Gridmoor.Game.Backend.Client.Inventory.Interfaces;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Store.Views;
using Gridmoor.Platform.Purchases;
using Gridmoor.Server;

namespace Gridmoor.Driver.Soak;

/// <summary>
/// What an impatient player and an unreliable world do to the game: stray taps and drags, focus changes, restarts and faults.
/// </summary>
public sealed class Mischief(TestGame game, Random chance, FaultWindow faults)
{
    private static readonly ServerFault[] Faults =
        [ServerFault.Down, ServerFault.Slow, ServerFault.Refusing, ServerFault.Garbled, ServerFault.AnswerLost, ServerFault.OneAnswerLost];

    private volatile bool _isTappingAtRandom;

    /// <summary>
    /// The soak is tapping at random, or what those taps began is still settling: every popup that a purchase, claim or spend opens
    /// must then open once, and none may be refused as already open.
    /// </summary>
    public bool IsTappingAtRandom => _isTappingAtRandom;

    /// <summary>Does one thing at random, and says what.</summary>
    public string Act()
    {
        var roll = chance.NextDouble();
        return roll switch
        {
            < 0.25 => TapControl(twice: false),
            < 0.37 => TapControl(twice: true),
            < 0.45 => TapAtRandom(),
            < 0.60 => TapAnywhere(),
            < 0.75 => DragAnywhere(),
            < 0.87 => LoseFocus(),
            < 0.92 => Restart(kill: false),
            < 0.95 => Restart(kill: true),
            _ => BreakService(),
        };
    }

    public string BreakService()
    {
        var service = chance.GetItems(Enum.GetValues<ServerService>(), 1)[0];
        var fault = chance.GetItems(Faults, 1)[0];
        if (fault == ServerFault.OneAnswerLost)
        {
            return LoseTheNextUploadsAnswer();
        }

        faults.Open(service, fault, TimeSpan.FromSeconds(chance.Next(5, 90)));
        return $"{fault} {service}";
    }

    /// <summary>
    /// Loses the answer to the upload that the wallet's next change or report goes with, so that the channel's retry finds the
    /// balance moved on by the upload itself.
    /// </summary>
    public string LoseTheNextUploadsAnswer()
    {
        if (game.Get<IInventoryProvider>().CurrentInventory is not { } inventory)
        {
            return "no wallet to lose an answer of";
        }

        void Arm()
        {
            inventory.OnInventoryUpdated -= Arm;
            faults.Open(ServerService.Economy, ServerFault.OneAnswerLost, TimeSpan.FromSeconds(20));
        }

        inventory.OnInventoryUpdated += Arm;
        return "the next upload's answer to be lost";
    }

    public string LoseFocus()
    {
        var away = TimeSpan.FromMinutes(chance.Next(0, 3) switch { 0 => 0.1, 1 => chance.Next(1, 30), _ => chance.Next(60, 600) });
        faults.Away(away);
        game.Blur().Skip(away);
        game.Focus();
        return $"focus lost for {away}";
    }

    public string Restart(bool kill)
    {
        game.Relaunch(kill, later: TimeSpan.FromSeconds(chance.Next(1, 4000)));
        return kill ? "killed" : "restarted";
    }

    private string TapControl(bool twice)
    {
        // Money stays out of the soak: a payment sheet that a stray tap opened is always cancelled.
        if (game.CanTap($"{nameof(PaymentSheetView)}/CancelButton"))
        {
            game.Tap($"{nameof(PaymentSheetView)}/CancelButton");
            return "cancelled a payment";
        }

        var controls =
            game.FindAll<Control>().Where(control => control.Closest<PaymentSheetView>() is null
            && game.TapPoint(control) is not null).ToList();
        if (controls.Count == 0)
        {
            return TapAnywhere();
        }

        var control = controls[chance.Next(controls.Count)];
        var point = game.TapPoint(control)!.Value;
        game.Tap(point);
        if (twice)
        {
            game.Tap(point);
        }

        return $"{(twice ? "double-tapped" : "tapped")} {control.Name}";
    }

    /// <summary>Opens the store from the wallet and taps at random in it, as a player who hammers a pack.</summary>
    public string TapStoreAtRandom()
    {
        const string Wallet = "CoinWalletWidgetView";
        // A popup that the queue brings up meanwhile (a tournament's result after a long absence) may cover the wallet.
        if (!game.CanTap(Wallet) || !game.TryTap(Wallet) || !game.TryUntil(() => game.IsOpen(NavigationRoutes.StorePopup), 5))
        {
            return "could not open the store to tap at random";
        }

        return $"in the store, {TapAtRandom(inStore: true)}";
    }

    /// <summary>
    /// Taps at random points of whatever is on screen, the controls' own points and anywhere: a few taps at once, queued in one frame,
    /// then a few frames on a few more. Taps queued together reach the game back to back, as the engine takes one change of the button
    /// a frame. Money stays out: no tap lands on a payment sheet, and a sheet that the taps opened is cancelled once they are done.
    /// Two sheets open at once are a purchase started twice.
    /// </summary>
    public string TapAtRandom(bool inStore = false)
    {
        var (rounds, taps) = (chance.Next(2, 5), 0);
        _isTappingAtRandom = true;
        try
        {
            for (var round = 0; round < rounds && !IsPaying(); round++)
            {
                foreach (var point in Enumerable.Range(0, chance.Next(1, 4)).Select(_ => PointOnScreen(inStore)).ToList())
                {
                    if (IsPaying() || game.Loop.Stage.HitTest(point)?.Closest<PaymentSheetView>() is not null)
                    {
                        break;
                    }

                    game.Loop.Pointer.Press(point);
                    Watch();
                    game.Loop.Pointer.Release(point);
                    Watch();
                    taps++;
                }

                for (var frame = chance.Next(1, 8); frame > 0; frame--)
                {
                    Watch();
                }
            }

            // What the taps began comes to its end: a purchase's sheet, its answer and its popup; a claim's or a spend's animation.
            for (var frame = 0; frame < 90; frame++)
            {
                Watch();
            }

            var cancelled = 0;
            while (cancelled < 4 && game.TryUntil(() => game.CanTap($"{nameof(PaymentSheetView)}/CancelButton"), 1))
            {
                game.Tap($"{nameof(PaymentSheetView)}/CancelButton");
                cancelled++;
                for (var frame = 0; frame < 60; frame++)
                {
                    Watch();
                }
            }

            return $"tapped {taps} times at random{(cancelled > 0 ? $", and cancelled {cancelled} payments" : "")}";
        }
        finally
        {
            _isTappingAtRandom = false;
        }
    }

    /// <summary>One frame, and whether the taps have started a second purchase beside one under way.</summary>
    private void Watch()
    {
        game.Step();
        if (game.FindAll<PaymentSheetView>().Count(sheet => !sheet.IsDestroyed) > 1)
        {
            throw new SoakFailure("Two payment sheets are open at once: one purchase was started twice by taps at random.");
        }
    }

    private bool IsPaying() => game.FindAll<PaymentSheetView>().Any(sheet => !sheet.IsDestroyed);

    /// <summary>A point of a control that a tap can reach, anywhere within it, or now and then anywhere on the screen.</summary>
    private Vector2 PointOnScreen(bool inStore)
    {
        var controls = game.FindAll<Control>().Where(control => game.TapPoint(control) is not null
            && (!inStore || control.Closest<StoreOfferView>() is not null)).ToList();
        if (controls.Count == 0 || chance.NextDouble() < 0.25)
        {
            return RandomPoint();
        }

        var rect = controls[chance.Next(controls.Count)].WorldRect;
        var point = new Vector2(rect.Left + (chance.NextSingle() * rect.Width), rect.Bottom + (chance.NextSingle() * rect.Height));
        return Screen.Rect.Contains(point) ? point : rect.Center;
    }

    private string TapAnywhere()
    {
        var point = RandomPoint();
        if (game.Loop.Stage.HitTest(point)?.Closest<PaymentSheetView>() is not null)
        {
            return "kept off a payment";
        }

        game.Tap(point);
        return $"tapped at {point}";
    }

    private string DragAnywhere()
    {
        var (from, to) = (RandomPoint(), RandomPoint());
        if (game.Loop.Stage.HitTest(from)?.Closest<PaymentSheetView>() is not null)
        {
            return "kept off a payment";
        }

        game.Drag(from, to, frames: chance.Next(2, 20));
        return $"dragged from {from} to {to}";
    }

    private Vector2 RandomPoint() => new(chance.NextSingle() * Screen.Width, chance.NextSingle() * (Screen.Height - Screen.BannerHeight));
}
