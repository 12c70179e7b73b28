/*
 * Puts one or two payment sheets on the overlay, lets `Mischief` tap at random with a fixed seed,
 * and checks which buttons of the first sheet were pressed and whether a `SoakFailure` came.
 */
using Gridmoor.Driver.Soak;
using Gridmoor.Platform;
using Gridmoor.Platform.Purchases;
using Gridmoor.Scenarios.Lobby;

namespace Gridmoor.Scenarios.Soak;

/// <summary>The soak's taps at random keep off a payment, cancel it once they are done, and fail on a purchase started twice.</summary>
public sealed class RandomTapsCases
{
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void A_sheet_that_taps_at_random_find_is_cancelled_and_a_second_one_beside_it_fails(int sheets, bool fails)
    {
        using var game = LobbySteps.NewPlayer();
        var texts = game.Get<SystemTexts>();
        // `ToList` runs the lazy query once, so the sheets are on the overlay before the taps
        // begin.
        var shown = Enumerable.Range(0, sheets)
            .Select(_ => game.Loop.Stage.Overlay.Add(new PaymentSheetView("coins", "$1.00", texts))).ToList();
        var (cancels, others) = (0, 0);
        shown[0].CancelButton.OnClick += () => cancels++;
        shown[0].PayButton.OnClick += () => others++;
        shown[0].DeferButton.OnClick += () => others++;
        var mischief = new Mischief(game, new Random(1), new FaultWindow(game));

        var failure = Record.Exception(() => mischief.TapAtRandom());

        Assert.Equal(fails, failure is SoakFailure);
        Assert.False(mischief.IsTappingAtRandom);
        // Repeated cancels count as one; with two sheets none may come, and pay or defer must stay
        // untouched either way.
        Assert.Equal((fails ? 0 : 1, 0), (Math.Min(cancels, 1), others));
    }
}
