/*
 * Plays whole games through the driver to check when ads appear, how they end and what they
 * report. Most scenarios start from PastTheGates, a player whom neither the number of games nor
 * the age of the account keeps from ads; the two that test those limits start from a fresh game
 * instead. A scenario sets faults or settings, acts by taps, routes or controllers, lets game time
 * pass, and then reads the screen, the analytics events and the journals. Settings changed on a
 * running game are set after the launch they are meant for.
 */
using System.Globalization;
using Gridmoor.Driver;
using Gridmoor.Game.Ads.Interfaces;
using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.Store.Interfaces;
using Gridmoor.Game.Ui;
using Gridmoor.Platform.Ads;
using Gridmoor.Platform.Ads.Views;
using Gridmoor.Platform.Reporting;
using Gridmoor.Scenarios.Gameplay;
using Gridmoor.Scenarios.Lobby;

namespace Gridmoor.Scenarios.Ads;

public sealed class AdScenarios
{
    /// <summary>
    /// Views are found on screen by their type's name, so these constants follow a rename of the
    /// class.
    /// </summary>
    private const string Banner = nameof(HouseBannerView);
    private const string FullScreenAd = nameof(HouseAdView);

    [Theory]
    [InlineData("watch", "going displayed paid completed:True hidden")]
    [InlineData("close", "going displayed paid hidden")]
    [InlineData("fail", "going completed:False failed")]
    [InlineData("throw", "going completed:False failed")]
    [InlineData("empty", "completed:False")]
    public void A_rewarded_ad_always_tells_how_it_ended(string course, string expected)
    {
        // A lack of ads has to be in force before the game starts, or an ad could already be
        // loaded. The other faults strike when an ad is shown and can be set later.
        var options = new TestGameOptions { BeforeStart = started => started.AdFaults.NoFill = course == "empty" };
        using var game = PastTheGates(options).AllowErrors("out of order");
        var faults = game.AdFaults;
        (faults.DisplayFailure, faults.ShowThrows) = (course == "fail", course == "throw");
        var rewarded = game.Get<IAdRewardedController>();
        var heard = new List<string>();
        rewarded.OnRewardedGoingToShow += () => heard.Add("going");
        rewarded.OnRewardedAdStartDisplaying += () => heard.Add("displayed");
        rewarded.OnImpressionRevenue += _ => heard.Add("paid");
        rewarded.OnRewardedAdCompleted += isEarned => heard.Add($"completed:{isEarned}");
        rewarded.OnRewardedAdHidden += () => heard.Add("hidden");
        rewarded.OnRewardedFailedToDisplay += () => heard.Add("failed");

        rewarded.ShowRewarded("Cleaner");
        // Closing at once must leave out the completed event. The watched ad gets no tap and runs
        // to its end in the wait below.
        if (course == "close")
        {
            game.Tap($"{FullScreenAd}/CloseButton");
        }

        // The wait runs before the list is read. An ad that never left the screen replaces the
        // list with its own text, so the failure names the cause.
        Assert.Equal(expected, string.Join(' ', game.Wait(7).Sees(FullScreenAd) ? ["still on screen"] : heard));
        // Only an ad watched to its end starts the cooldown; closing early, failing and having no
        // ad do not.
        Assert.Equal(course == "watch", game.Get<IAdCooldownService>().IsCooldownActive);
        // After a shown or failed ad the banner must be back and another rewarded ad ready.
        // Without fill the two cannot both be true.
        Assert.Equal(course != "empty", game.Sees(Banner) && rewarded.IsRewardedReady);
        AssertPlayTimeCounts(game);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_interstitial_that_cannot_show_lets_its_caller_go_on(bool throws)
    {
        using var game = PastTheGates().AllowErrors("out of order");
        var faults = game.AdFaults;
        (faults.DisplayFailure, faults.ShowThrows) = (!throws, throws);

        // The call has to finish with false. If it threw or never ended, the caller waiting for it
        // could not go on.
        Assert.False(game.Run(game.Get<IAdInterstitialController>().ShowInterstitial("classic_lose")));

        Assert.True(game.Wait(1).Sees(Banner));
        Assert.True(game.IsInterstitialReady);
        AssertPlayTimeCounts(game);
    }

    [Fact]
    public void An_interstitial_reports_its_revenue_everywhere_and_starts_a_cooldown_that_outlives_a_restart()
    {
        // The first unit has no ad, so the request must fall through to the second, which the
        // started event names below.
        var options = new TestGameOptions { BeforeStart = started => started.AdFaults.EmptyUnits.Add("android-interstitial-1") };
        using var game = PastTheGates(options);
        game.Settings.adRevenueSocialSize = 1;

        var show = game.Get<IAdInterstitialController>().ShowInterstitial("classic_lose");
        // The show is still running here, and the banner must be off the screen beneath it. Only
        // then is the show run to its end.
        Assert.False(game.Wait(1).Sees(Banner));
        Assert.True(game.Run(show));

        var started = Assert.Single(game.Events(AnalyticsEvents.InterstitialAdStarted))!;
        Assert.Equal("android-interstitial-2", (string?)started["waterfall adunit"]);
        // Two units were asked in turn, so the full latency is twice that of the unit that filled.
        Assert.Equal(2 * (long)started["waterfall latency"]!, (long)started["waterfall full latency"]!);
        Assert.Equal(0.012, (double)game.UserProperty(UserProperties.RevenueAdsInterstitial)!, 5);
        Assert.Contains(game.Events("ad_impression", LocalAppAnalytics.JournalName), sent => (string?)sent!["ad_format"] == "INTER");
        Assert.Contains(game.Records(LocalAttribution.JournalName, "ad revenue"), sent => (double)sent["revenue"]! == 0.012);
        // The impression earns 0.012, which is 1.2 cents. With a threshold of 1 cent, 0.01 is
        // reported and 0.002 remains.
        Assert.Equal(0.01, (double)Assert.Single(game.Records(LocalSocialEvents.JournalName, "purchase"))["amount"]!);
        // A relaunch must not clear the cooldown, and three minutes later it must be over.
        Assert.False(game.Relaunch().AtTheMap().IsInterstitialReady);
        Assert.True(game.Skip(TimeSpan.FromMinutes(3)).IsInterstitialReady);
    }

    [Fact]
    public void Interstitials_begin_with_the_fourth_game_of_an_old_enough_account_and_the_banner_with_the_sixth()
    {
        using var game = GameSetup.Start();
        var display = game.Get<IAdDisplayManager>();
        var seen = new List<(bool Interstitial, bool Banner)>();
        // The account is made old enough first, so that only the number of games decides in the
        // loop.
        game.Skip(TimeSpan.FromMinutes(10));

        for (var number = 1; number <= 6; number++)
        {
            game.OpenGame(GameMode.Classic).Wait(2);
            // Both values are read during the game, before it ends. The banner must then be gone
            // 0.2 seconds after leaving.
            seen.Add((display.IsInterstitialAdReady, game.Sees(Banner)));
            game.ComeBack(isWin: false).Wait(0.2);
            Assert.False(game.Sees(Banner));
            game.UntilCurtainIsUp();
        }

        Assert.Equal([(false, false), (false, false), (false, false), (true, false), (true, false), (true, true)], seen);
        // The account is past ten minutes but short of an hour, so raising the limit closes the
        // gate again although enough games were played.
        game.Settings.timeBeforeShowAd = (int)TimeSpan.FromHours(1).TotalSeconds;
        Assert.False(display.IsInterstitialAdReady);
    }

    [Fact]
    public void The_fourth_game_ends_with_an_interstitial_and_the_next_one_inside_the_cooldown_does_not()
    {
        using var game = GameSetup.Start().Skip(TimeSpan.FromMinutes(10));
        var shown = new List<int>();

        for (var number = 1; number <= 5; number++)
        {
            game.OpenGame(GameMode.Classic).Get<GameplayStateModel>().SetLoseState();
            game.Until(NavigationRoutes.LobbyScene).UntilCurtainIsUp();
            // The count is a running total, so the fifth game shows no ad when the number stays at
            // 1.
            shown.Add(game.Events(AnalyticsEvents.InterstitialAdEnded).Count);
        }

        Assert.Equal([0, 0, 0, 1, 1], shown);
    }

    /// <summary>
    /// Pauses of 299 and 301 seconds lie on either side of the lower limit, and 1801 lies past the
    /// upper one. The last case repeats the good pause of 301 with ads turned off.
    /// </summary>
    [Theory]
    [InlineData(299, false, false)]
    [InlineData(301, false, true)]
    [InlineData(1801, false, false)]
    [InlineData(301, true, false)]
    public void Only_a_pause_between_the_two_limits_and_outside_a_no_ads_period_brings_a_break_ad(int seconds, bool hasNoAds, bool isBreak)
    {
        using var game = PastTheGates();
        if (hasNoAds)
        {
            var noAds = game.Get<INoAdsController>();
            // The expiry is set as a number of seconds from now, here 86400, and then read back as
            // a date to start the timer with.
            noAds.SetNoAdsExpireDate((int)TimeSpan.FromDays(1).TotalSeconds);
            noAds.StartExpireTimer((DateTime)noAds.GetNoAdsExpireDate()!);
        }

        game.Blur().Skip(TimeSpan.FromSeconds(seconds)).Focus().Wait(6);

        Assert.Equal(isBreak, game.OpenedRoutes.Contains(NavigationRoutes.UnpauseBreakAd));
        Assert.Equal(isBreak ? ["lobby break"] : [], game.Events(AnalyticsEvents.BreakAdEnded).Select(sent => (string?)sent!["placement"]));
        // A pause outside the limits is logged as an ad not started. A break ad that was shown
        // logs none, and neither does a no-ads period.
        Assert.Equal(isBreak || hasNoAds ? 0 : 1, game.Events(AnalyticsEvents.InterstitialAdNotStarted).Count);
        Assert.Single(game.Events(AnalyticsEvents.AdUnPause));
    }

    /// <summary>The banner's stand-in says that it is an ad, beside a tip that fits on its bar, in every language.</summary>
    [Theory]
    [InlineData("en-US")]
    [InlineData("ar-SA")]
    [InlineData("ja-JP")]
    [InlineData("de-DE")]
    [InlineData("hi-IN")]
    public void The_banner_is_marked_as_an_ad_and_its_tip_fits_its_bar(string culture)
    {
        using var game = PastTheGates(new TestGameOptions { Culture = CultureInfo.GetCultureInfo(culture) });
        var banner = game.Find<HouseBannerView>();
        var labels = banner.Descendants().OfType<Label>().Where(Selector.IsVisible).ToList();
        var tag = banner.Descendants().OfType<Pill>().Single();

        Assert.Equal(game.Get<IL12>()["house_ads/tag"], tag.Label.Text);
        Assert.Equal("Ad", game.Get<IL12>()["house_ads/tag", "en"]);
        // Apart from the tag's own label exactly one visible label may remain, so a tip left over
        // from an earlier slide would fail here.
        var tip = Assert.Single(labels, label => label != tag.Label);
        Assert.False(tip.Overflows, tip.Text);
        Assert.False(Ink.BoxOf(tip).Overlaps(tag.WorldRect), $"{tip.Text} runs into {tag.Label.Text}");
        Assert.True(banner.WorldRect.Contains(tag.WorldRect) && banner.WorldRect.Contains(Ink.BoxOf(tip)));
    }

    /// <summary>Every tip the bar deals, in every language, beside the tag, which leaves less room where its word is long.</summary>
    [Fact]
    public void Every_tip_fits_beside_the_tag_in_every_language()
    {
        using var game = PastTheGates();
        var (l12, ads, banner) = (game.Get<IL12>(), game.Get<HouseAds>(), game.Find<HouseBannerView>());
        var tag = banner.Descendants().OfType<Pill>().Single();
        // Tips are dealt one at a time, so 16 draws are made and repeats dropped. The count of 8
        // asserted at the end shows that the draws reached the expected number.
        var tips = Enumerable.Range(0, 16).Select(_ => ads.NextId()).Distinct().ToArray();
        // Faults are gathered and not asserted one by one, so a single run lists every language
        // and tip that does not fit.
        var faults = new List<string>();

        foreach (var language in l12.GetAllLanguages())
        {
            l12.TrySetLocalization(language);
            foreach (var id in tips)
            {
                // The tip is fetched anew after each change of language, and the wait lets the bar
                // slide in before anything is measured.
                banner.SlideIn(ads.Get(id), ads.Text("tag"));
                var tip = game.Wait(0.5).Find<HouseBannerView>().Descendants().OfType<Label>()
                    .Single(label => label != tag.Label && Selector.IsVisible(label));
                var ink = Ink.BoxOf(tip);
                var isOnTheBar = banner.WorldRect.Contains(ink) && banner.WorldRect.Contains(tag.WorldRect);
                if (tip.Overflows || ink.Overlaps(tag.WorldRect) || !isOnTheBar)
                {
                    faults.Add($"{language}, {id}: {tip.Text} beside {tag.Label.Text}");
                }
            }
        }

        // Without these counts the test would pass on an empty list of languages or tips. A new
        // language or tip has to be counted here.
        Assert.Equal((18, 8), (l12.GetAllLanguages().Count, tips.Length));
        Assert.Empty(faults);
    }

    /// <summary>On a picture, where no line clears, the banner tells of what the player meets there and not of clearing blocks.</summary>
    [Fact]
    public void A_picture_level_gets_tips_that_fit_it()
    {
        using var game = PastTheGates();
        var ads = game.Get<HouseAds>();
        // The texts are taken from the same source as the banner's, so the comparison holds
        // whatever their wording.
        string[] clearing = [.. new[] { "boxes", "streak", "room", "combo", "order", "boosters" }.Select(id => ads.Get(id).Text)];

        game.OpenLevel(6).Until(NavigationRoutes.GameplayScene).Wait(2);
        var shown = new HashSet<string>();
        // The banner is read eight times, 46 seconds apart, to collect several tips and not just
        // the first.
        for (var refresh = 0; refresh < 8; refresh++)
        {
            shown.Add(game.Find<HouseBannerView>().Descendants().OfType<Label>().First().Text);
            game.Wait(46);
        }

        Assert.Empty(shown.Intersect(clearing));
    }

    /// <summary>A player with enough games and an account old enough for every kind of ad.</summary>
    [Fact]
    public void A_payment_that_goes_through_outside_the_store_takes_the_banner_and_the_interstitials_away()
    {
        using var game = PastTheGates();
        game.Open(NavigationRoutes.StorePopup).Tap("starter/BuyButton").Tap("DeferButton").Tap("PurchaseDeferredPopupView/ContinueButton");
        // A deferred payment has not gone through yet, so the banner must still be there once the
        // store is closed.
        Assert.True(game.Tap("StorePopupView/CloseButton").Wait(2).Sees(Banner));

        game.Until(NavigationRoutes.PurchaseSuccessPopup, seconds: 70).Tap("PurchaseSuccessPopupView/CloseButton").Wait(5);
        // The result is not awaited, since what counts is that neither the banner nor a
        // full-screen ad is visible a second later.
        game.Get<IAdInterstitialController>().ShowInterstitial("classic_lose").Forget();

        Assert.Equal((false, false), (game.Wait(1).Sees(Banner), game.Sees(FullScreenAd)));
    }

    /// <summary>
    /// A kept remainder of ad revenue that is no amount counts as none: the next impression reports and keeps the rest. A huge one
    /// reported at every impression and was kept as it was, and a huge negative one never reached the threshold: either counts as
    /// none, said once. A sound one past the threshold (5 cents as it is read, 1 cent after) is revenue not yet reported, and is
    /// reported a threshold an impression, not cut.
    /// </summary>
    [Theory]
    [InlineData("NaN", 0.01)]
    [InlineData("Infinity", 0.01)]
    [InlineData("-3E+38", 0.01)]
    [InlineData("3E+38", 0.01)]
    [InlineData("0.3", 0.32)]
    public void A_kept_remainder_of_ad_revenue_that_is_no_amount_counts_as_none(string kept, double keptAfter)
    {
        using var game = PastTheGates();
        // The value is written to the preferences of a running game, and the relaunch makes the
        // game read it.
        game.Get<IPreferences>().SetString("Purchase", kept);
        game.Relaunch().AtTheMap().Wait(1);
        // The smaller threshold is set only after the relaunch, so the kept remainder is first met
        // with the 5 cents in force at launch.
        game.Settings.adRevenueSocialSize = 1;

        Assert.True(game.Run(game.Get<IAdInterstitialController>().ShowInterstitial("classic_lose")));

        var isAmount = kept == "0.3";
        var reported = game.Records(LocalSocialEvents.JournalName, "purchase").Sum(record => (double)record["amount"]!);
        // For 0.3 this is 0.05 as it is read and 0.01 at the impression. The others report only
        // the impression's 0.01.
        Assert.Equal(isAmount ? 0.06 : 0.01, reported, 3);
        var left = float.Parse(game.Get<IPreferences>().GetString("Purchase"), CultureInfo.InvariantCulture);
        // From the interstitial's 0.012 alone, 0.3 leaves 0.3 + 0.012 - 0.06 = 0.252, and a
        // remainder counted as none leaves 0.002. The ranges are wider than that.
        Assert.InRange(left, isAmount ? 0.24 : 0, keptAfter);
        var told = game.Log.Count(line => line.Level == LogLevel.Warning && line.Message.Contains($"kept remainder {kept} "));
        Assert.Equal(isAmount ? 0 : 1, told);
    }

    /// <summary>
    /// Twenty games are more than the six the banner needs, and an hour is more than the account's
    /// required age. The profile is changed before the relaunch, so the next launch starts with
    /// both in place.
    /// </summary>
    private static TestGame PastTheGates(TestGameOptions? options = null)
    {
        var game = LobbySteps.NewPlayer(options);
        var profile = game.Profile();
        profile.GenericData = profile.GenericData with { numberOfNewGameLaunchesClassicMode = 20 };
        return game.Skip(TimeSpan.FromHours(1)).Relaunch().AtTheMap().Wait(1);
    }

    /// <summary>
    /// Play time outside levels must go on counting after an ad. A wait of 2.5 seconds has to add 2
    /// to 3, so a clock left stopped adds too little and one counted twice adds too much.
    /// </summary>
    private static void AssertPlayTimeCounts(TestGame game)
    {
        var profile = game.Profile();
        var before = profile.UserData.playtimeData.playtimeOutsideLevels;
        game.Wait(2.5);
        Assert.InRange(profile.UserData.playtimeData.playtimeOutsideLevels - before, 2, 3);
    }
}
