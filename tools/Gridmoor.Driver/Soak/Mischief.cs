using Gridmoor.Game.Backend.Client.Inventory.Interfaces;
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

    /// <summary>Does one thing at random, and says what.</summary>
    public string Act()
    {
        var roll = chance.NextDouble();
        return roll switch
        {
            < 0.30 => TapControl(twice: false),
            < 0.45 => TapControl(twice: true),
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
