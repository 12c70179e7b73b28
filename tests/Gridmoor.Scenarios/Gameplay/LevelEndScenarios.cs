using System.Globalization;
using Gridmoor.Driver;
using Gridmoor.Driver.Crash;
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Level.Entities;
using Gridmoor.Game.Gameplay.LevelEnd.Info.Entities;
using Gridmoor.Game.Gameplay.LevelEnd.Multiplier.Interfaces;
using Gridmoor.Game.Lobby.DailyRewards.Interfaces;
using Gridmoor.Game.Lobby.Shell.Journey.Interfaces;
using Gridmoor.Game.Lobby.Shell.ProgressMotivator.Entities;
using Gridmoor.Game.Lobby.Shell.WinStreak.Entities;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Store.Entities;
using Gridmoor.Game.Store.Interfaces;
using Gridmoor.Platform.Ads;
using Gridmoor.Platform.Ads.Views;
using Gridmoor.Scenarios.Startup;

namespace Gridmoor.Scenarios.Gameplay;

public sealed class LevelEndScenarios
{
    private const int Level = 4;
    private const int QuickRecipe = 2;
    private const int StartBalance = 300;

    [Theory]
    [InlineData("claim", 20)]
    [InlineData("watch", 60)]
    [InlineData("close the ad", 20)]
    [InlineData("broken ad", 20)]
    [InlineData("no ad", 20)]
    public void A_win_pays_its_coins_once(string course, int coins)
    {
        using var game = Start(hasAds: course != "no ad").AllowErrors("out of order").Bot.Win();

        Choose(game, course);
        game.Until(NavigationRoutes.LobbyScene).Wait(10);

        Assert.Equal(coins, Earned(game));
        Assert.Equal(coins, Earned(game.Relaunch().UntilStarted().Wait(10)));
    }

    [Theory]
    [InlineData("claim", 20)]
    [InlineData("watch", 60)]
    [InlineData("close the ad", 20)]
    [InlineData("no ad", 20)]
    public void An_offer_left_open_comes_back_in_the_lobby(string course, int coins)
    {
        using var game = Start().Bot.Win().Until(NavigationRoutes.GameplayWinScreenMultiplierPopup).Wait(3);

        if (course == "no ad")
        {
            game.Relaunch(kill: true).AdFaults.NoFill = true;
            game.Until(NavigationRoutes.LobbyCoinRewardTransitionPopup);
        }
        else
        {
            game.Open(NavigationRoutes.LobbyScene).Until(NavigationRoutes.LobbyWinScreenMultiplierPopup);
        }

        Choose(game, course);

        Assert.Equal(coins, Earned(game.Wait(15)));
        Assert.Equal(coins, Earned(game.Relaunch().UntilStarted().Wait(10)));
    }

    [Theory]
    [InlineData("claim", 20)]
    [InlineData("watch", 60)]
    [InlineData("close the ad", 20)]
    public void An_offer_cut_off_by_a_kill_is_made_again_once_an_ad_is_ready(string course, int coins)
    {
        using var game = Start().Bot.Win().Until(NavigationRoutes.GameplayWinScreenMultiplierPopup).Wait(3);

        game.Relaunch(kill: true).Until(NavigationRoutes.LobbyWinScreenMultiplierPopup);
        Choose(game, course);

        Assert.Equal(coins, Earned(game.Wait(15)));
        Assert.Equal(coins, Earned(game.Relaunch().UntilStarted().Wait(10)));
    }

    [Theory]
    [InlineData(false, "watch", 60)]
    [InlineData(true, "claim", 20)]
    public void Daily_coins_paid_first_leave_the_level_reward_owed(bool killed, string course, int coins)
    {
        using var game = Start();
        game.Get<IDailyRewardsModel>().SetPendingCoinsReward(1, 10, isPending: true);

        game.Bot.Win().Until(NavigationRoutes.GameplayWinScreenMultiplierPopup).Wait(3);
        if (killed)
        {
            game.Relaunch(kill: true).Until(NavigationRoutes.LobbyWinScreenMultiplierPopup);
        }

        Choose(game, course);
        game.Until(NavigationRoutes.LobbyScene).Wait(10);

        Assert.Equal(10 + coins, Earned(game));
        Assert.Equal(10 + coins, Earned(game.Relaunch().UntilStarted().Wait(10)));
    }

    [Fact]
    public void A_kill_during_the_ad_pays_the_plain_reward()
    {
        using var game = Start().Bot.Win().Tap("RewardAdClaimButton");

        game.Until(() => game.Sees(nameof(HouseAdView))).Relaunch(kill: true);

        Assert.Equal(20, Earned(game.UntilStarted().Wait(10)));
    }

    [Fact]
    public void A_kill_after_the_reward_is_parked_but_before_the_level_is_counted_pays_the_win_once()
    {
        using var game = Start();

        // The reward is parked first, then the level's result is saved with the day's score: the kill comes just after the reward.
        game.DieAtSave(2, from: () => IsWon(game)).Bot.Win().RelaunchAfterDeath().UntilStarted().Wait(10);
        var journey = game.Journey();
        Assert.Equal((Level, 0), (journey.CurrentLevel, Earned(game)));

        game.OpenLevel().Bot.Win().Until(NavigationRoutes.GameplayWinScreenMultiplierPopup).Wait(3).Tap("ClaimButton");
        game.Until(NavigationRoutes.LobbyScene).Wait(10);

        Assert.Equal((Level + 1, 20), (journey.CurrentLevel, Earned(game)));
    }

    /// <param name="late">The disk fails the writes only as it makes them, once the game has taken them as saved.</param>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_win_whose_level_the_disk_refuses_to_count_is_paid_once_it_is_won_again(bool late)
    {
        using var game = Start()
            .AllowErrors("occured while writing file", "could not be written", "Not sent: the game's writes");
        Predicate<string> profile = path => Path.GetRelativePath(game.DataFolder, path).StartsWith("userProfile", StringComparison.Ordinal);
        if (late)
        {
            game.Disk.FailAsMade = profile;
        }
        else
        {
            game.Disk.FailWrites = profile;
        }

        game.Bot.Win().Until(NavigationRoutes.GameplayWinScreenMultiplierPopup).Wait(3).Tap("ClaimButton");
        game.Until(NavigationRoutes.LobbyScene).Wait(10);
        game.Relaunch(kill: true, whileClosed: () => (game.Disk.FailWrites, game.Disk.FailAsMade) = (null, null)).UntilStarted().Wait(10);
        Assert.Equal((Level, 0), (game.Get<IJourneyModel>().CurrentLevel, Earned(game)));

        game.OpenLevel().Bot.Win().Until(NavigationRoutes.GameplayWinScreenMultiplierPopup).Wait(3).Tap("ClaimButton");
        game.Until(NavigationRoutes.LobbyScene).Wait(10);

        AssertWonOnce(game);
    }

    [Fact]
    public void A_win_that_the_disk_refuses_until_the_game_closes_is_logged_as_lost()
    {
        using var game = Start().RefuseWrites(UserProfileConstants.UserProfileCacheFolder).AllowErrors("is lost");

        game.Bot.Win().Until(NavigationRoutes.GameplayWinScreenMultiplierPopup).Wait(3).Tap("ClaimButton");
        game.Until(NavigationRoutes.LobbyScene).Wait(10).Relaunch(whileClosed: () => game.Disk.FailWrites = null).UntilStarted().Wait(10);

        var lost = Assert.Single(game.Log, line => line.Message.Contains("is lost", StringComparison.Ordinal)).Message;
        Assert.Contains(nameof(JourneyProgress), lost);
        Assert.Contains(nameof(UserData), lost);
        Assert.Equal((Level, 0), (game.Level, Earned(game)));
    }

    /// <summary>
    /// From the claim on, the disk refuses the wallet's section from one of its writes: the two before the line that pays the coins is
    /// saved, or the one that clears them owed. The game goes on online and syncs, is killed, and comes back cut off once started. The
    /// coins are paid once, on the device as soon as it is back and on the server: a line made before it was saved is made anew by
    /// another line after the kill, and a line that the server has taken, made again, counted twice until the server answered.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_claim_whose_wallet_writes_the_disk_refuses_pays_the_win_once_after_a_kill(int refusedFrom)
    {
        using var game = Start().Bot.Win().Until(NavigationRoutes.GameplayWinScreenMultiplierPopup).Wait(3)
            .RefuseWrites(Path.Combine(UserProfileConstants.UserProfileCacheFolder, nameof(UserData)), refusedFrom)
            .AllowErrors("Failed to add CO to inventory");

        game.Tap("ClaimButton").Until(NavigationRoutes.LobbyScene).Wait(10).Sync();
        game.Disk.FailWrites = null;
        game.ComeBack(Comeback.CutOffOnceStarted).Wait(3);

        Assert.Equal(20, Earned(game));
        AssertWonOnce(game.BackOnline(Comeback.CutOffOnceStarted));
    }

    /// <summary>
    /// The profile's folder takes no writes, as when it is not the player's or the disk is full: the player is told on screen as the win
    /// is refused, for a moment, not again at each save a moment later, but again when the refusals have gone on for a while.
    /// </summary>
    [Theory]
    [InlineData("en-GB", "Your progress is not being saved: the disk is full or refuses the game's files.")]
    [InlineData("ja-JP", "進行状況が保存されていません。ディスクがいっぱいか、ゲームのファイルを書き込めません。")]
    public void A_win_that_the_disk_refuses_to_save_is_told_on_screen_and_told_again_while_it_goes_on(string culture, string notice)
    {
        using var game = Start(culture: culture).AllowErrors("could not be written", "Not sent: the game's writes", "is lost");
        Assert.False(game.Wait(5).Sees(notice));
        var isRefusing = false;
        game.Disk.FailAsMade = path =>
            Path.GetRelativePath(game.DataFolder, path).StartsWith("userProfile", StringComparison.Ordinal) && (isRefusing |= IsWon(game));

        game.Bot.Win();
        Assert.True(game.TryUntil(() => game.Sees(notice), 2));
        game.Until(NavigationRoutes.GameplayWinScreenMultiplierPopup).Wait(3).Tap("ClaimButton").Until(NavigationRoutes.LobbyScene);
        Assert.False(game.Wait(3).Sees(notice));

        Assert.True(game.TryUntil(() => game.Sees(notice), 60));

        // The disk takes writes again: what waited lands with the game saved as the window loses focus, and nothing is told.
        game.Disk.FailAsMade = null;
        game.Wait(60).Blur().Focus();
        Assert.False(game.Wait(1).Sees(notice));
        Assert.Equal(Level + 1, game.Relaunch().UntilStarted().Level);
    }

    [Fact]
    public void A_win_whose_count_the_disk_refused_keeps_its_coins_when_the_next_level_is_won()
    {
        // The check below reads the level, which fails while the game starts again: that write is refused as an error of its own.
        using var game = Start(levels: 2).AllowErrors("occured while writing file", "An error occurred while writing the file");
        var journey = Path.Combine("userProfile", nameof(JourneyProgress));

        // The journey is not saved until the second level is counted.
        game.Disk.FailWrites = path =>
            Path.GetRelativePath(game.DataFolder, path).StartsWith(journey, StringComparison.Ordinal) && game.Level < Level + 2;

        game.Bot.Win().Until(NavigationRoutes.GameplayWinScreenMultiplierPopup).Wait(3).Tap("ClaimButton");
        game.Until(NavigationRoutes.LobbyScene).Wait(10);
        game.OpenLevel().Bot.Win().Until(NavigationRoutes.GameplayWinScreenMultiplierPopup).Wait(3).Tap("ClaimButton");
        game.Until(NavigationRoutes.LobbyScene).Wait(10);

        Assert.Equal((Level + 2, 40), (game.Level, Earned(game)));
        Assert.Equal((Level + 2, 40), (game.Relaunch().UntilStarted().Wait(10).Level, Earned(game)));
    }

    [Fact]
    public void A_win_whose_sections_the_disk_refused_keeps_its_coins_when_the_journey_is_written_once_the_disk_is_back()
    {
        using var game = TestGame.StartInPuzzleEvent().AllowErrors("occured while writing file");
        var (level, coins, profile) = (game.Level, game.Coins, Path.Combine(game.DataFolder, "userProfile"));
        var reward = CrashChild.LevelCoins(game);
        game.Disk.FailWrites = path => path.StartsWith(profile, StringComparison.Ordinal);

        game.OpenLevel().Bot.Win().Until(NavigationRoutes.GameplayWinScreenMultiplierPopup).Wait(3).Tap("ClaimButton");
        game.Until(NavigationRoutes.LobbyScene).Wait(10).Blur().Focus().Wait(3);

        // The disk takes writes again, and the event writes the journey as the game closes.
        game.Disk.FailWrites = null;
        game.Relaunch().UntilStarted().Wait(10);
        if (game.IsOpen(NavigationRoutes.LobbyWinScreenMultiplierPopup))
        {
            game.Tap("ClaimButton").Wait(10);
        }

        Assert.Equal(game.Level == level ? (level, coins) : (level + 1, coins + reward), (game.Level, game.Coins));
    }

    [Fact]
    public void Paying_one_level_s_coins_also_pays_what_an_earlier_win_left_owed()
    {
        using var game = Start();
        var currency = game.Get<ICurrencyManager>();
        currency.SetPendingReward(CurrencyItemConstants.CoinItemId, 10, Level - 2);
        currency.SetPendingReward(CurrencyItemConstants.CoinItemId, 20, Level - 1);

        // A coin popup opened while its win was still held back counts that win's coins alone.
        Assert.True(currency.TryPayPendingReward(
            CurrencyItemConstants.CoinItemId, 20, EarnBalanceSource.WinPopup, EarnBalanceReason.AdReward));

        Assert.Equal((30, 0), (Earned(game.Wait(5)), currency.GetPendingReward(CurrencyItemConstants.CoinItemId)));
        Assert.Equal(30, Earned(game.Relaunch().UntilStarted().Wait(10)));
    }

    [Theory]
    [MemberData(nameof(KillPoints.Saves), 12, MemberType = typeof(KillPoints))]
    public void A_kill_at_any_save_of_a_win_pays_it_once_the_level_is_won(int save)
    {
        using var game = Start();

        game.DieAtSave(save, from: () => IsWon(game)).Bot.Win().TryUntil(() => game.IsDead, 10);
        game.RelaunchAfterDeath().UntilStarted().Wait(5);
        var journey = game.Get<IJourneyModel>();

        // The streak is won with the level, or not at all.
        Assert.Equal(journey.CurrentLevel - Level, journey.WinStreakModel.CurrentStreak);
        if (game.IsOpen(NavigationRoutes.LobbyWinScreenMultiplierPopup))
        {
            game.Tap("ClaimButton").Wait(10);
        }

        if (game.Level == Level)
        {
            game.OpenLevel().Bot.Win().Until(NavigationRoutes.GameplayWinScreenMultiplierPopup).Wait(3).Tap("ClaimButton");
            game.Until(NavigationRoutes.LobbyScene).Wait(10);
        }

        AssertWonOnce(game);
    }

    /// <summary>
    /// From one of the saves of a win on, from its level's start to its coins' lines, every write to the folder stops half way, as on a
    /// disk that fills up, until the player is back in the lobby; then the disk takes writes again and the game is closed. After the
    /// restart and a sync the level is counted with its coins, paid or owed, or not at all.
    /// </summary>
    [Theory]
    [MemberData(nameof(KillPoints.Saves), 64, MemberType = typeof(KillPoints))]
    public void A_win_whose_writes_stop_half_way_at_any_save_counts_its_coins_with_its_level(int save)
    {
        using var game = TestGame.StartInPuzzleEvent();
        var (level, coins, reward) = (game.Level, game.Coins, CrashChild.LevelCoins(game));

        game.StopWritesHalfWay(save).OpenLevel().Bot.Win();
        game.Until(NavigationRoutes.GameplayWinScreenMultiplierPopup).Wait(3).Tap("ClaimButton")
            .Until(NavigationRoutes.LobbyScene).Wait(10);
        game.Blur().Focus().Wait(1);
        game.Disk.FailWrites = null;
        game.Relaunch().UntilStarted().Wait(10).Sync();

        var owed = game.Get<ICurrencyManager>().GetPendingReward(CurrencyItemConstants.CoinItemId);
        Assert.Contains((game.Level, game.Coins + owed), new[] { (level, coins), (level + 1, coins + reward) });
        Assert.Equal(game.Coins, game.Account().BalanceOf(CurrencyItemConstants.CoinItemId));
    }

    [Theory]
    [MemberData(nameof(KillPoints.SavesAndComebacks), 12, MemberType = typeof(KillPoints))]
    public void A_kill_at_any_save_of_the_claim_pays_the_win_once(int save, Comeback way)
    {
        using var game = Start().Bot.Win().Until(NavigationRoutes.GameplayWinScreenMultiplierPopup).Wait(3);
        game.AllowErrors("[Tidewheel]", "WebRequestSenderService", "Failed to sync server time");

        game.DieAtSave(save).Tap("ClaimButton").TryUntil(() => game.IsDead, 5);
        Assert.True(game.IsDead, $"the claim and the lobby after it made fewer than {save} saves");
        game.ComeBack(way).Wait(3);
        if (game.IsOpen(NavigationRoutes.LobbyWinScreenMultiplierPopup))
        {
            game.Tap("ClaimButton").Wait(10);
        }

        Assert.Equal(20, Earned(game));
        AssertWonOnce(game.BackOnline(way));
    }

    /// <summary>The press that asks for the ad ends the offer and parks the plain reward: a kill at either pays that reward once.</summary>
    [Theory]
    [MemberData(nameof(KillPoints.Saves), 4, MemberType = typeof(KillPoints))]
    public void A_kill_at_any_save_of_the_press_for_the_ad_pays_the_plain_reward_once(int save)
    {
        using var game = Start().Bot.Win().Until(NavigationRoutes.GameplayWinScreenMultiplierPopup).Wait(3);
        game.AllowErrors("[Tidewheel]", "WebRequestSenderService", "Failed to sync server time");

        game.DieAtSave(save).Tap("RewardAdClaimButton").TryUntil(() => game.IsDead, 5);
        game.ComeBack(Comeback.Online).Wait(3);
        if (game.IsOpen(NavigationRoutes.LobbyWinScreenMultiplierPopup))
        {
            game.Tap("ClaimButton").Wait(10);
        }

        Assert.Equal(20, Earned(game));
        AssertWonOnce(game);
    }

    [Theory]
    [MemberData(nameof(KillPoints.Saves), 6, MemberType = typeof(KillPoints))]
    public void A_kill_at_any_save_of_a_claim_in_the_lobby_pays_the_win_once_and_never_offers_it_again(int save)
    {
        using var game = Start().Bot.Win().Until(NavigationRoutes.GameplayWinScreenMultiplierPopup).Wait(3);
        game.Relaunch(kill: true).Until(NavigationRoutes.LobbyWinScreenMultiplierPopup);

        game.DieAtSave(save).Tap("ClaimButton").TryUntil(() => game.IsDead, 5);
        game.RelaunchAfterDeath().UntilStarted().Wait(5);
        var isOfferedAgain = game.IsOpen(NavigationRoutes.LobbyWinScreenMultiplierPopup);
        if (isOfferedAgain)
        {
            Choose(game, "watch");
            game.Wait(15);
        }

        AssertWonOnce(game, isOfferedAgain ? 60 : 20);
    }

    [Fact]
    public void A_multiplied_reward_that_never_saw_the_lobby_is_paid_at_the_next_win()
    {
        using var game = Start();
        game.Get<ICoinMultiplierManager>().SetPendingMultiplierReward(60);

        game.Bot.Win().Tap("ClaimButton").Until(NavigationRoutes.LobbyScene).Wait(5);

        Assert.Equal(60 + 20, Earned(game));
    }

    [Fact]
    public void A_hard_win_has_its_title_before_the_streak_and_the_coins()
    {
        using var game = Start(difficulty: GameDifficultiesNames.Hard).Bot.Win().Until(NavigationRoutes.HardLevelResultTransitionPopup);

        Assert.Equal("Hard level beaten!", game.Wait(2).TextOf("ResultText"));
        Assert.False(game.Sees(nameof(StreakTransitionView)) || game.Sees(nameof(FeatureProgressView)));
        game.Until(NavigationRoutes.GameplayWinScreenMultiplierPopup);
        Assert.True(game.Sees(nameof(StreakTransitionView)) && game.Sees(nameof(FeatureProgressView)));
        game.Tap("ClaimButton").Until(NavigationRoutes.LobbyScene);
    }

    [Fact]
    public void The_win_that_opens_the_streak_leaves_its_first_flame_burning()
    {
        using var game = Start().Bot.Win().Until(NavigationRoutes.GameplayWinScreenMultiplierPopup).Wait(4);

        var flame = game.Find<StreakStateTransitionView>();
        var badge = flame.Children[0];
        Assert.True(badge.WorldAlpha > 0.9f, $"the flame has faded to {badge.WorldAlpha}");
        Assert.True(badge.Offset.Length() < 1, $"the flame has moved by {badge.Offset}");
    }

    [Theory]
    [InlineData("https://example.org/rules", true)]
    [InlineData("mailto:owl@example.org", false)]
    [InlineData("file:///notes.txt", false)]
    public void A_link_in_a_text_opens_only_a_web_address(string link, bool opens)
    {
        using var game = GameSetup.Start();
        var text = game.Loop.Stage.Overlay.Add(new ClickableTextView(game.Get<IApplication>()));
        bool? wasFirst = null;
        text.OnTextClicked += isFirst => wasFirst = isFirst;
        text.SetClickableText($"<link={link}>Rules</link>");

        game.Step().Tap(text.WorldPosition);

        Assert.True(wasFirst);
        Assert.Equal(opens, game.Shell.OpenedLinks.Count > 0);
    }

    /// <param name="levels">How many levels from <see cref="Level"/> on are quick to win.</param>
    private static TestGame Start(bool hasAds = true, string difficulty = "", int levels = 1, string? culture = null) =>
        GameSetup.Start(
                culture: culture is null ? null : CultureInfo.GetCultureInfo(culture),
                bind: bind => bind.Instance(new AdFaults { NoFill = !hasAds }),
                content: content => content
                    .Edit<MixLevelsCollection>(recipes => recipes.GetRecipe(QuickRecipe)!.tutorial = "")
                    .Edit<JourneyLevelsCollection>(steps =>
                    {
                        foreach (var step in steps.Items.Skip(Level - 1).Take(levels))
                        {
                            (step.levelId, step.difficulty, step.multipliersArray) = ([QuickRecipe], difficulty, [3, 3, 3, 3, 3, 3, 3]);
                        }
                    }))
            .OpenLevel(Level);

    private static void Choose(TestGame game, string course)
    {
        game.AdFaults.DisplayFailure = course == "broken ad";
        if (course != "no ad")
        {
            game.Tap(course == "claim" ? "ClaimButton" : "RewardAdClaimButton");
        }

        if (course == "close the ad")
        {
            game.Tap($"{nameof(HouseAdView)}/CloseButton");
        }
    }

    private static bool IsWon(TestGame game) => game.State == GameplayState.GameWin;

    /// <summary>
    /// The level is counted, the streak grows by it, and its coins are paid once, on the device and, once it has synced, on the server.
    /// </summary>
    private static void AssertWonOnce(TestGame game, int coins = 20)
    {
        game.Sync();
        var onServer = game.Server.Accounts.Single().BalanceOf(CurrencyItemConstants.CoinItemId) - StartBalance;
        Assert.Equal(
            (Level + 1, 1, coins, (long)coins), (game.Level, game.Journey().WinStreakModel.CurrentStreak, Earned(game), onServer));
    }

    private static int Earned(TestGame game) => game.Coins - StartBalance;
}
