/*
 * Runs a test game with different launch links and checks when the debug panel appears and what
 * its options do. Most tests go through Start, which unlocks everything and passes the enabling
 * link, then take options by name from Options and press them directly, without touching the
 * screen. Buttons that make the game quit are listed in Quitting and kept out of the sweep over
 * the rest. Four of them are checked across a relaunch instead, because their effect is read from
 * the profile of the next run.
 */
using System.Globalization;
using Gridmoor.Driver;
using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.DevTools.Entities;
using Gridmoor.Game.DevTools.Interfaces;
using Gridmoor.Game.Framework.Core;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Entities;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.Store.Entities;
using Gridmoor.Platform.DebugOptions;
using Gridmoor.Scenarios.Gameplay;

namespace Gridmoor.Scenarios.DevTools;

public sealed class DebugPanelScenarios
{
    /// <summary>
    /// The sweep matches these names exactly, so a quitting button that is renamed or added must be
    /// changed here too, or it would be pressed in the middle of the sweep.
    /// </summary>
    private static readonly string[] Quitting =
    [
        "Reset Boosters Tutorial Data", "Select Segment", "Reset User Profile", "Select Level",
        "Clear LiveOps Event Progress", "Clear LiveOps Event Bundle",
    ];

    /// <summary>
    /// The value matters as well as the key: debug_panel=true brings no panel, while Start gets one
    /// with debug_panel=enabled.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("gridmoor://debugTools?debug_panel=true")]
    public void Without_the_link_there_is_no_panel(string link)
    {
        using var game = TestGame.Start(Preset.FirstLevel, new TestGameOptions { LaunchLink = link }).AllowErrors("is refused");

        Assert.Empty(Options(game));
        Assert.Empty(game.FindAll<DebugPanelView>());
    }

    [Theory]
    [InlineData("skipRestore=maybe")]
    [InlineData("debug_panel=maybe")]
    [InlineData("proxyPort=99999", "tidewheelEnv=dev&isUseProxy=true&proxyHost=127.0.0.1&")]
    [InlineData("proxyHost=proxy%20host", "tidewheelEnv=dev&isUseProxy=true&proxyPort=8080&")]
    public void A_mistyped_switch_is_refused_in_the_log_while_the_link_still_marks_a_testers_device(string pair, string others = "")
    {
        // The pair under test goes last, after settings that are well formed, so it is the one
        // thing to refuse. Port 99999, for example, follows a good host and is above the highest
        // port, 65535.
        var link = $"gridmoor://debugTools?{others}{pair}";
        using var game = TestGame.Launch(new TestGameOptions { LaunchLink = link }).AllowErrors("is refused");

        game.UntilStarted();

        Assert.True(game.Get<IDebugMode>().SometimeWasStartedFromDebugDeeplink());
        // The pair is sought as it stands in the link, so proxy%20host has to be logged still
        // escaped.
        Assert.Contains(pair, game.Relaunch().GameLogText());
    }

    [Fact]
    public void Every_button_that_keeps_the_game_running_works()
    {
        List<LogEntry> log = [];
        using var game = Start(log.Add).AllowErrors("");
        foreach (var number in Options(game).OfType<NumberOption>().ToList())
        {
            // Setting a number to its own value runs the setter and leaves the state as it was for
            // the buttons pressed later.
            number.Set(number.Get());
        }

        // A list may swap the options that depend on it, so walk a copy.
        foreach (var list in Options(game).OfType<ListOption>().ToList())
        {
            var first = list.Selector.Selected;
            var texts = new List<string>();
            // One move for each text must go full circle: from the second of three texts the moves
            // show the third, the first and the second. Ending on the first selection and showing
            // the same sorted texts proves that none is skipped or repeated.
            for (var step = 0; step < list.Selector.Texts.Count; step++)
            {
                list.Selector.Move(1);
                texts.Add(list.Selector.Selected);
            }

            Assert.Equal(first, list.Selector.Selected);
            Assert.Equal(list.Selector.Texts.Order(), texts.Order());
        }

        foreach (var button in Options(game).OfType<ButtonOption>().Where(option => !Quitting.Contains(option.Name)).ToList())
        {
            // A failing button may only leave a line in the log, so the entries collected since
            // the start are searched once all buttons have been pressed.
            button.Press();
            game.Wait(0.1);
        }

        Assert.DoesNotContain(log, line => line.Level == LogLevel.Exception || line.Message.Contains("failed with exception"));
        var statistics = File.ReadAllLines(Path.Combine(game.Get<IApplication>().DataFolder, "polyominoesStatistics.txt"));
        // The first line is skipped, and the fifth space-separated field of the others is added
        // up.
        Assert.Equal(30, statistics.Skip(1).Sum(line => int.Parse(line.Split(' ')[4], CultureInfo.InvariantCulture)));
    }

    [Fact]
    public void Coins_are_added_from_the_panel()
    {
        using var game = Start();
        var before = game.Coins;

        var wallet = game.Find<CoinWalletWidgetView>();

        // SelectAll comes before the typing so that 250 replaces what the field holds and is not
        // added to it.
        game.Tap("DebugButton").Tap("OptionList/Currency").Tap("Coins Amount/TextField").Press(Key.SelectAll).Type("250").Tap("Add coins");
        game.Tap("DebugButton").Wait(0.3);

        Assert.Equal(before + 250, game.Coins);
        // The balance is complete while the wallet is still counting up. The range leaves out both
        // ends, so a wallet that has not begun or has already jumped to the total fails.
        Assert.InRange(wallet.Amount.Shown, before + 1, before + 249);
        game.Until(() => wallet.Amount.Text == $"{before + 250}");
    }

    [Theory]
    [InlineData("Win", GameplayState.GameWin, true)]
    [InlineData("Lose", GameplayState.GameLose, false)]
    [InlineData("Last Chance Cheat", GameplayState.LastChance, false)]
    public void The_level_cheats_end_the_level_on_screen(string cheat, GameplayState state, bool isWin)
    {
        using var game = Start();
        game.OpenLevel(5).Wait(1);

        Options(game).OfType<ButtonOption>().Single(option => option.Name == cheat).Press();

        // The state is read with no wait, so the cheat has to end the level within the press
        // itself; the analytics event may follow later.
        Assert.Equal(state, game.State);
        game.Until(() => game.Events(AnalyticsEvents.GemGameOver).Count > 0);
        Assert.Equal(isWin, (bool)Assert.Single(game.Events(AnalyticsEvents.GemGameOver))!["Is Win"]!);
    }

    /// <summary>
    /// A null level means that the cheat must leave the journey's level as it was before the press.
    /// </summary>
    [Theory]
    [InlineData("Select Level", 10)]
    [InlineData("Reset User Profile", 1)]
    [InlineData("Select Segment", null)]
    [InlineData("Reset Boosters Tutorial Data", null)]
    public void A_quitting_cheat_shows_after_the_restart(string cheat, int? level)
    {
        using var game = Start();
        var before = game.Profile().JourneyProgress.order;
        Options(game).OfType<ButtonOption>().Single(option => option.Name == cheat).Press();
        // The relaunch waits for the game's own request to quit, so that the cheat has run its
        // course before the next run reads the profile.
        game.Until(() => game.HasAskedToQuit).Relaunch().UntilStarted();

        Assert.Equal(level ?? before, game.Profile().JourneyProgress.order);
    }

    [Fact]
    public void Resetting_the_boosters_counts_empties_every_booster()
    {
        using var game = Start();
        foreach (var id in KnownBoosters.All)
        {
            // Owning three of each first makes the zero at the end proof of the reset and not of
            // an inventory that began empty.
            game.Owning(id, 3);
        }

        Options(game).OfType<ButtonOption>().Single(option => option.Name == "Reset Boosters Count").Press();
        game.Wait(0.5);

        Assert.All(KnownBoosters.All, id => Assert.Equal(0, game.Owned(id)));
    }

    private static TestGame Start(Action<LogEntry>? onLog = null) =>
        TestGame.Start(Preset.AllUnlocked, new TestGameOptions { LaunchLink = "gridmoor://debugTools?debug_panel=enabled", OnLog = onLog });

    /// <summary>
    /// The cast reaches the options of the concrete panel and throws if the container holds another
    /// implementation. Callers that press or change options while looping copy the list first.
    /// </summary>
    private static IReadOnlyList<DebugOption> Options(TestGame game) => ((DebugOptionsPanel)game.Get<IDebugOptionsPanel>()).Options;
}
