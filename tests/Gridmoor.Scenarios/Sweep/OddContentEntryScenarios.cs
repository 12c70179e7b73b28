using System.Text.RegularExpressions;
using Gridmoor.Driver;
using Gridmoor.Driver.Soak;
using Gridmoor.Game.Ads.Interfaces;
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Config.Documents.Entities;
using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.Lobby.Tournaments.Interfaces;
using Gridmoor.Hosting.Content;
using Gridmoor.Platform.Ads.Views;
using Gridmoor.Scenarios.Lobby;

namespace Gridmoor.Scenarios.Sweep;

/// <summary>Values of published documents that the sweep found the game could not read: each read soundly or dropped, told once.</summary>
public sealed class OddContentEntryScenarios
{
    /// <summary>A null entry has no binary form: the document goes out in its JSON form alone, which this link reads first.</summary>
    private const string JsonFirst = "gridmoor://debugTools?ProtoPriority=0";

    [Fact]
    public void Opponents_whose_goal_spreads_by_the_least_int_join_the_tournament_with_a_goal()
    {
        var content = Quiet().Edit<BotCollection>(bots => bots.Items.ToList().ForEach(bot => bot.goalDispersion = [int.MinValue]));
        using var game = TestGame.Start(new Preset(11), new() { Content = content });
        game.Get<ITournamentModel>().IsShowedTutorial = true;

        game.StartTournament().Wait(60);
        var before = game.Log.Count;

        game.Restart().Wait(120);

        Assert.NotEmpty(game.Tournament.Participants);
        Assert.All(game.Tournament.Participants, bot => Assert.True(bot.FinalGoal >= 1, $"{bot.NickName} has a goal of {bot.FinalGoal}"));
        Assert.Empty(game.UnexpectedErrors);
        Assert.Single(game.Log.Skip(before), line => line.Level == LogLevel.Warning && line.Message.Contains("dispersion of -2147483648"));
    }

    /// <summary>A null unit ahead of the sound ones: the format still shows its ads from those.</summary>
    [Theory]
    [InlineData(nameof(AdsSettings.androidRewardedAdIds))]
    [InlineData(nameof(AdsSettings.androidInterstitialAdIds))]
    [InlineData(nameof(AdsSettings.androidBannerAdIds))]
    public void A_null_ad_unit_is_dropped_and_its_format_loads_from_the_units_beside_it(string list)
    {
        var field = typeof(AdsSettings).GetField(list)!;
        var content = new ContentHost().Edit<AdsSettings>(ads => field.SetValue(ads, (string?[])[null, .. (string[])field.GetValue(ads)!]));
        using var game = LobbySteps.NewPlayer(new() { Content = content, LaunchLink = JsonFirst });
        game.Profile().GenericData = game.Profile().GenericData with { numberOfNewGameLaunchesClassicMode = 20 };
        var before = game.Skip(TimeSpan.FromHours(1)).Log.Count;

        game.Relaunch().AtTheMap().Wait(3);

        var ready = (game.Get<IAdRewardedController>().IsRewardedReady, game.Get<IAdInterstitialController>().IsInterstitialReady);
        Assert.Equal((true, true, true), (ready.Item1, ready.Item2, game.Sees(nameof(HouseBannerView))));
        Assert.Empty(game.UnexpectedErrors);
        Assert.Single(game.Log.Skip(before), line => line.Level == LogLevel.Warning && line.Message.Contains($"{list} holds a null unit"));
    }

    /// <summary>Each ask for an ad loads its format again; a format with no unit says so once, as a value of the document.</summary>
    [Theory]
    [InlineData("rewarded", nameof(AdsSettings.androidRewardedAdIds))]
    [InlineData("interstitial", nameof(AdsSettings.androidInterstitialAdIds))]
    [InlineData("banner", nameof(AdsSettings.androidBannerAdIds))]
    public void A_format_published_without_units_shows_none_and_says_so_once(string format, string list)
    {
        var field = typeof(AdsSettings).GetField(list)!;
        var content = new ContentHost().Edit<AdsSettings>(ads => field.SetValue(ads, Array.Empty<string>()));
        using var game = LobbySteps.NewPlayer(new() { Content = content });
        game.Profile().GenericData = game.Profile().GenericData with { numberOfNewGameLaunchesClassicMode = 20 };
        var before = game.Skip(TimeSpan.FromHours(1)).Log.Count;

        game.Relaunch().AtTheMap().Wait(1);
        for (var ask = 0; ask < 4; ask++)
        {
            game.Get<IAdRewardedController>().ShowRewarded("Cleaner");
            game.Run(game.Get<IAdInterstitialController>().ShowInterstitial("classic_lose"));
            game.Get<IAdBannerController>().HideBanner();
            game.Get<IAdBannerController>().ShowBanner();
            game.Wait(2);
        }

        Assert.Empty(game.UnexpectedErrors);
        Assert.Single(game.Log.Skip(before), line => line.Message.Contains($"No ad unit identifiers found for {format} ads"));
        Assert.Equal(format == "banner" ? 1 : 0, game.Log.Skip(before).Count(line => line.Message.Contains("banner not loaded yet")));
    }

    [Fact]
    public void A_level_whose_skins_are_null_starts_without_them_and_says_so_once()
    {
        var content = new ContentHost().Edit<MixLevelsCollection>(recipes =>
            recipes.Items.ToList().ForEach(recipe => recipe.skinsArray = [.. recipe.skinsArray.Select(_ => (string)null!)]));
        using var game = TestGame.Start(Preset.AllUnlocked, new() { Content = content, LaunchLink = JsonFirst });
        var before = game.Log.Count;

        game.Restart().OpenLevel().Until(() => game.IsGameOver || game.State == GameplayState.GameActive && WayOn.IsHandReady(game));
        game.Bot.Finish();

        Assert.True(game.IsGameOver, "the level was neither won nor lost");
        Assert.Empty(game.UnexpectedErrors);
        Assert.Single(game.Log.Skip(before), line => line.Level == LogLevel.Warning && line.Message.Contains("null skin is dropped"));
    }

    /// <summary>
    /// A key published as null, which the JSON form can hold: a list is read as none, a text as empty and a record as unset, as its
    /// absence is, each said once. Items hold their keys beside the others; settings are read alone and through the links to them.
    /// <paramref name="runs"/> tells whether the tournament still has what it needs to run. Each launch reads the documents anew.
    /// </summary>
    [Theory]
    [InlineData(nameof(BotCollection), nameof(BotItem.goalDispersion), "none", true)]
    [InlineData(nameof(BotCollection), nameof(BotItem.goalActivity), "none", true)]
    [InlineData(nameof(MixLevelsCollection), nameof(MixLevel.skinsArray), "none", true)]
    [InlineData(nameof(MixLevelsCollection), nameof(MixLevel.layouts), "none", true)]
    [InlineData(nameof(LevelsGenerationCollection), nameof(PolyominoesWeights.line3Up), "none", true)]
    [InlineData(nameof(LevelsGenerationCollection), nameof(PolyominoesWeights.countLuckyPoly), "none", true)]
    [InlineData(nameof(ClassicPolyominoesCollection), "id", "empty", true)]
    [InlineData(nameof(ChallengePolyominoesCollection), "id", "empty", true)]
    [InlineData(nameof(TournamentSchedulerCollection), nameof(TournamentScheduler.dateStart), "empty", true)]
    [InlineData(nameof(TournamentSchedulerCollection), nameof(TournamentScheduler.botCollection), "unset", false)]
    [InlineData(nameof(TournamentSchedulerCollection), "tournamentBalanceSettings.variant", "empty", false)]
    [InlineData(nameof(AdsSettings), nameof(AdsSettings.androidRewardedAdIds), "none", true)]
    [InlineData(nameof(GameArraySettings), nameof(GameArraySettings.streakChargeWins), "none", true)]
    [InlineData(nameof(GameArraySettings), nameof(GameArraySettings.winrateMaxHistoryWindow), "none", true)]
    [InlineData(nameof(TournamentBalanceSettings), nameof(TournamentBalanceSettings.startPoints), "none", true)]
    public void A_key_published_as_null_is_read_as_absent_and_the_game_plays_on(string document, string key, string readAs, bool runs)
    {
        var content = Quiet();
        string? first = null;
        content = PublishNull<BotCollection>(bots => bots.Items) ?? PublishNull<MixLevelsCollection>(levels => levels.Items)
            ?? PublishNull<LevelsGenerationCollection>(levels => levels.Items)
            ?? PublishNull<ClassicPolyominoesCollection>(pieces => pieces.Items)
            ?? PublishNull<ChallengePolyominoesCollection>(pieces => pieces.Items)
            ?? PublishNull<TournamentSchedulerCollection>(tournaments => tournaments.Items)
            ?? PublishNull<AdsSettings>(ads => [ads]) ?? PublishNull<GameArraySettings>(settings => [settings])
            ?? PublishNull<TournamentBalanceSettings>(balance => [balance]) ?? throw new ArgumentException(document);
        using var game = TestGame.Start(new Preset(11), new() { Content = content, LaunchLink = JsonFirst });
        game.Get<ITournamentModel>().IsShowedTutorial = true;

        game.StartTournament().Wait(60);
        game.Restart().OpenGame(GameMode.Classic).Wait(10);
        game.Restart().OpenGame(GameMode.Challenge).Wait(10);
        var before = game.Log.Count;
        game.Restart().OpenLevel().Wait(10);

        // A tournament that names no opponents or no balance cannot run: it is passed over, as one whose link is absent is.
        Assert.Equal(runs, game.TournamentOrNone?.Participants.Count > 0);
        Assert.Empty(game.UnexpectedErrors);
        // An item is named by its id, or by its place in the document where its id is the key published as null.
        var read = $"{Regex.Escape(key)} is null, which is read as {readAs}\\.";
        var said = first is null ? $"{document}\\.{read}" : $"{document}: item {Regex.Escape(key == "id" ? "#1" : first)}[,: ].*{read}";
        Assert.Single(game.Log.Skip(before), line => line.Level == LogLevel.Warning && Regex.IsMatch(line.Message, said));

        // Sets the key, a field or a field of a record that one holds, to null in each entry of the document, when it is this one.
        ContentHost? PublishNull<T>(Func<T, IEnumerable<object>> entries)
            where T : ConfigurationConsumer, new() => document != typeof(T).Name ? null : content.Edit<T>(published =>
            {
                // An id goes null in one entry alone: pieces that all lack their names leave the draw nothing to weigh, which the
                // game tells as an error, as it does when every name is absent.
                foreach (var entry in entries(published).Take(key == "id" ? 1 : int.MaxValue))
                {
                    first ??= (entry as IdentifiedItem)?.id;
                    var path = key.Split('.');
                    var record = path[..^1].Aggregate(entry, (held, name) => held.GetType().GetField(name)!.GetValue(held)!);
                    record.GetType().GetField(path[^1])!.SetValue(record, null);
                }
            });
    }

    [Theory]
    [InlineData("sweep-unknown", "levels refused: \"sweep-unknown\"")]
    [InlineData(null, "levels refused: none")]
    public void Milestones_that_are_no_counts_are_named_once_as_a_warning(string? level, string named)
    {
        string[]? levels = level is null ? null : ["1", level];
        var content = new ContentHost().Edit<AttributionSettings>(settings => settings.attributionLevels = levels);
        using var game = TestGame.Launch(new() { Content = content }).UntilStarted();

        Assert.Empty(game.UnexpectedErrors);
        Assert.Single(game.Log, line => line.Level == LogLevel.Warning && line.Message.Contains(named, StringComparison.Ordinal));
    }

    private static ContentHost Quiet() => QuietContent.OverTheMap();
}
