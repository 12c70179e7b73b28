using Gridmoor.Driver;
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Framework.Serialization;
using Gridmoor.Game.Gameplay.JourneyShape.Level.Entities;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Scenarios.Gameplay;

namespace Gridmoor.Scenarios.Journey;

/// <summary>
/// A new level's launch is counted three times: by the mode's launch counter, the day's attempts and the win rate's launches. A kill
/// at any of their saves finds the launch counted by all three or by none.
/// </summary>
public sealed class LevelLaunchScenarios
{
    private const int MixLevel = 4;
    private const int ShapeLevel = 6;
    private const int QuickRecipe = 2;

    /// <summary>A journey level and a shape level, each with a kill before every save of its opening.</summary>
    public static TheoryData<int, int> KillsAtALaunch =>
        [.. new[] { MixLevel, ShapeLevel }.SelectMany(level => Enumerable.Range(1, 8).Select(save => (level, save)))];

    [Theory]
    [MemberData(nameof(KillsAtALaunch))]
    public void A_kill_at_any_save_of_a_level_s_launch_counts_it_everywhere_or_nowhere(int level, int save)
    {
        using var game = GameSetup.Start(content: content => content
            .Edit<CleanerSettings>(cleaner => cleaner.isActive = 0)
            .Edit<MixLevelsCollection>(recipes => recipes.GetRecipe(QuickRecipe)!.tutorial = "")
            .Edit<JourneyLevelsCollection>(steps => steps.Items[MixLevel - 1].levelId = [QuickRecipe]));
        game.SkipLevelTutorials().SkipToLevel(level).Wait(1);
        var before = Launches.Of(game, level == ShapeLevel);

        game.DieAtSave(save).OpenLevel(withTutorial: true).TryUntil(() => game.IsDead, 5);
        var after = Launches.Of(game.RelaunchAfterDeath().UntilStarted().Wait(2), level == ShapeLevel);

        var counted = new Launches(before.Mode + 1, before.Attempts + 1, before.WinRate + 1);
        Assert.True(after == before || after == counted, $"after the restart: {after}\nnot counted: {before}\ncounted: {counted}");

        var account = game.UploadProgress().Server.Accounts[0];
        var server = Launches.Of(
            FieldJson.Read<GenericData>(account.StateOf(nameof(GenericData)) ?? "{}"),
            FieldJson.Read<JourneyProgress>(account.StateOf(nameof(JourneyProgress)) ?? "{}"),
            level == ShapeLevel);
        Assert.True(server == after, $"on the server: {server}\non the device: {after}");
    }

    /// <summary>The mode's launches, the day's attempts and the win rate's launches of the mode, as the profile holds them.</summary>
    private sealed record Launches(int Mode, int Attempts, int WinRate)
    {
        public static Launches Of(TestGame game, bool isShape) =>
            Of(game.Profile().GenericData, game.Journey().JourneyProgress, isShape);

        public static Launches Of(GenericData counters, JourneyProgress journey, bool isShape) =>
            new(
                isShape ? counters.numberOfNewGameLaunchesShapeMode : counters.numberOfNewGameLaunchesGemMode,
                (journey.dailyAttemptRecord ?? []).Sum(record => record.attempt),
                isShape ? journey.numberOfNewGameLaunchesShapeMode : journey.numberOfNewGameLaunchesGemMode);

        public override string ToString() =>
            $"{Mode} launches of the mode, {Attempts} attempts in the days, {WinRate} launches in the win rate";
    }
}
