using System.Globalization;
using Gridmoor.Driver;
using Gridmoor.Game.DevTools.Entities;
using Gridmoor.Game.DevTools.Interfaces;
using Gridmoor.Game.Profile.Interfaces;
using Gridmoor.Game.Store.Interfaces;
using Gridmoor.Platform.DebugOptions;

namespace Gridmoor.Scenarios.DevTools;

public sealed class DebugPanelScenarios
{
    private static readonly string[] Quitting = ["Reset Boosters Tutorial Data", "Select Segment", "Reset User Profile", "Select Level"];

    [Theory]
    [InlineData("")]
    [InlineData("gridmoor://debugTools?debug_panel=true")]
    public void Without_the_link_there_is_no_panel(string link)
    {
        using var game = TestGame.Start(Preset.FirstLevel, new TestGameOptions { LaunchLink = link });

        Assert.Empty(Options(game));
        Assert.Empty(game.FindAll<DebugPanelView>());
    }

    [Fact]
    public void Every_button_that_keeps_the_game_running_works()
    {
        List<LogEntry> log = [];
        using var game = Start(log.Add).AllowErrors("");

        foreach (var button in Options(game).OfType<ButtonOption>().Where(option => !Quitting.Contains(option.Name)))
        {
            button.Press();
            game.Wait(0.1);
        }

        Assert.DoesNotContain(log, line => line.Level == LogLevel.Exception || line.Message.Contains("failed with exception"));
        var statistics = File.ReadAllLines(Path.Combine(game.Get<IApplication>().DataFolder, "polyominoesStatistics.txt"));
        Assert.Equal(30, statistics.Skip(1).Sum(line => int.Parse(line.Split(' ')[4], CultureInfo.InvariantCulture)));
    }

    [Fact]
    public void Coins_are_added_from_the_panel()
    {
        using var game = Start();
        var before = game.Get<ICurrencyManager>().GetAmountById("CO");

        game.Tap("DebugButton").Tap("OptionList/Currency").Tap("Add coins");

        Assert.Equal(before + 1000, game.Get<ICurrencyManager>().GetAmountById("CO"));
    }

    [Fact]
    public void The_game_restarts_on_the_selected_level()
    {
        using var game = Start();

        Options(game).OfType<ButtonOption>().Single(option => option.Name == "Select Level").Press();
        game.Restart();

        Assert.Equal(10, game.Get<IUserProfile>().JourneyProgress.order);
    }

    private static TestGame Start(Action<LogEntry>? onLog = null) =>
        TestGame.Start(Preset.AllUnlocked, new TestGameOptions { LaunchLink = "gridmoor://debugTools?debug_panel=enabled", OnLog = onLog });

    private static IReadOnlyList<DebugOption> Options(TestGame game) => ((DebugOptionsPanel)game.Get<IDebugOptionsPanel>()).Options;
}
