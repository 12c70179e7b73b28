/*
 * Runs pieces of the game's UI in a GameLoop and checks the state they settle in. Each loop test
 * adds its control to the stage, steps the loop so that layout and animation can advance, and then
 * reads text, scale, position or alpha. The picture test needs no loop, since it finds its cases
 * by reflection. The popup and dialog tests share SamplePopup, a dialog with one button.
 */
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Ui;

namespace Gridmoor.Game.Tests.Ui;

public sealed class KitTests
{
    [Fact]
    public void Every_named_picture_can_be_drawn()
    {
        // Reflection picks up a picture added later without a change here. GetValue(null) below
        // works for static properties only, and OfType drops values that are no Picture.
        var properties = typeof(Art).GetProperties().Concat(typeof(Icons).GetProperties());

        Assert.All(
            properties.Select(property => property.GetValue(null)).OfType<Picture>(),
            picture => Assert.NotNull(picture.Rasterize(new Vector2(16))));
    }

    [Fact]
    public void A_popup_closes_once_however_often_it_is_asked_even_while_opening()
    {
        using var loop = new GameLoop();
        var popup = loop.Stage.Popups.Add(new SamplePopup());
        var closes = 0;
        loop.Step(2);

        // Two requests come before the loop steps again, and PlayClose below makes a third. The
        // callbacks must still bring closes to 1 in all.
        popup.CloseThen(() => closes++);
        popup.CloseThen(() => closes++);

        // No step has run since the request, so the button must stop working at once and not when
        // the fade ends.
        Assert.False(popup.Confirm.IsOperable);
        Assert.True(loop.Run(popup.PlayClose(TestContext.Current.CancellationToken)));
        loop.Step(30);
        Assert.Equal((1, 0f), (closes, popup.Alpha));
    }

    [Fact]
    public void A_dialog_too_tall_for_the_screen_stays_on_it()
    {
        using var loop = new GameLoop();
        var dialog = loop.Stage.Popups.Add(new SamplePopup()).Find<Dialog>()!;

        dialog.Add(new Spacer(3000));
        loop.Step(30);

        Assert.InRange(dialog.Ribbon.WorldRect.Top, 0, Screen.Height - Screen.BannerHeight);
        Assert.True(Screen.Rect.Contains(dialog.WorldRect));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void Collected_coins_leave_the_new_balance_and_nothing_else(int coins)
    {
        using var loop = new GameLoop();
        var wallet = loop.Stage.Scene.Add(Kit.Wallet());

        loop.Run(wallet.CollectAsync(Screen.Center, 340, coins));
        loop.Step(30);

        Assert.Equal(("340", Vector2.One), (wallet.Amount.Text, wallet.Coin.Scale));
        // Anything the collecting put on the persistent layer must be gone again, with 5 coins as
        // with none.
        Assert.Empty(loop.Stage.Persistent.Children);
    }

    [Fact]
    public void A_new_countdown_replaces_the_old_one_and_ends_once()
    {
        using var loop = new GameLoop();
        var label = loop.Stage.Scene.Add(Kit.Body());
        var ends = new List<string>();

        label.CountDown(() => TimeSpan.FromSeconds(1) - loop.Clock.Elapsed, ended: () => ends.Add("old"));
        label.CountDown(() => TimeSpan.FromSeconds(2) - loop.Clock.Elapsed, ended: () => ends.Add("new"));
        Assert.Equal("00:00:02", label.Text);
        // The steps have to pass both ends, 1 and 2 seconds, or a surviving old countdown would go
        // unnoticed.
        loop.Step(200);

        Assert.Equal(["new"], ends);
        Assert.Equal("00:00:00", label.Text);
    }

    /// <summary>"Claim 20" is read as one phrase: the coins come after the word, which in Arabic is on its left.</summary>
    [Theory]
    [InlineData("Claim", false)]
    [InlineData("استلام", true)]
    public void A_buttons_price_is_read_after_its_text(string word, bool isReadFromTheRight)
    {
        using var loop = new GameLoop();
        var button = loop.Stage.Scene.Add(Kit.PrimaryButton());
        button.Price = 20;
        button.Text = isReadFromTheRight ? RightToLeftText.ToVisualOrder(word) : word;
        loop.Step(2);

        var price = button.Descendants().OfType<Label>().Single(label => label.Text == "20").WorldRect.Center.X;
        Assert.Equal(isReadFromTheRight, price < button.Label.WorldRect.Center.X);
    }

    private sealed class SamplePopup : PopupView
    {
        /// <summary>
        /// Property initialisers run before the constructor's body, so Confirm already exists when
        /// the dialog takes it.
        /// </summary>
        public SamplePopup() => Add(new Dialog(Kit.Title("Sample")) { Confirm });

        public PushButton Confirm { get; } = Kit.PrimaryButton("OK");
    }
}
