/*
 * Fails one service at a time, mostly during start-up, and checks what the player sees: which
 * popup opens, how often, and whether the game gets on once the service is healed. The backend
 * tests tell an unreachable server from a refusing one, the consent tests tell a client that is
 * down from one that throws, and the last tests cover offline starts and the connection checker.
 * Faults are set before the step they should hit, since a launched game moves on only as the test
 * waits or taps.
 */
using System.Globalization;
using Gridmoor.Driver;
using Gridmoor.Game.Backend.Client.Interfaces;
using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Startup;
using Gridmoor.Game.Startup.Connectivity.Interfaces;
using Gridmoor.Game.Startup.Consent.Interfaces;
using Gridmoor.Hosting.Content;
using Gridmoor.Platform.Consent;
using Gridmoor.Scenarios.Persistence;
using Gridmoor.Server;

namespace Gridmoor.Scenarios.Startup;

public sealed class OutageTests
{
    /// <summary>
    /// Opens when the probes fail or the backend is unavailable; a backend that is Refusing opens
    /// the Error popup instead.
    /// </summary>
    private static readonly Route ConnectionLost = NavigationRoutes.ConnectionLostInternetPopupPresenter;
    private static readonly Route Error = NavigationRoutes.ConnectionErrorPopupPresenter;

    /// <summary>
    /// Pairs each service with each fault except None, so a new member of either enum is tested
    /// without an edit here.
    /// </summary>
    public static MatrixTheoryData<ServerService, ServerFault> Outages { get; } =
        new(Enum.GetValues<ServerService>(), Enum.GetValues<ServerFault>().Where(fault => fault != ServerFault.None));

    [Theory]
    [MemberData(nameof(Outages))]
    public void A_failing_service_never_leaves_a_silent_loading_bar(ServerService service, ServerFault fault)
    {
        using var game = TestGame.Launch().AllowErrors("").Fail(service, fault).AcceptConsent();
        game.Until(() => game.IsStarted || game.IsOpen(ConnectionLost) || game.IsOpen(Error), seconds: 120);

        game.Heal(service);
        // The game may recover by itself, which closes the popup and its button, so the tap comes
        // only after 20 seconds without a start.
        if (!game.TryUntil(() => game.IsStarted, seconds: 20))
        {
            game.Tap("RetryButton");
        }

        game.Until(NavigationRoutes.LobbyScene).UntilClosed(ConnectionLost).UntilClosed(Error);
    }

    [Fact]
    public void A_popup_over_the_splash_has_it_to_itself()
    {
        using var game = TestGame.Launch().AllowErrors("").Fail(ServerService.Backend, ServerFault.Refusing).AcceptConsent();

        var logo = game.Until(Error).Wait(1).Find<LobbyLoaderPopupView>().Logo;

        Assert.Equal(0, logo.WorldAlpha);
    }

    [Fact]
    public void An_unavailable_backend_shows_one_popup_that_closes_when_it_is_back()
    {
        using var game = TestGame.Launch().AllowErrors("Will retry auth").Fail(ServerService.Backend).AcceptConsent().Wait(60);
        // The whole list is compared, so a popup that reopened during the minute, or an Error
        // after it, fails the test.
        Assert.Equal([ConnectionLost], game.OpenedRoutes.Where(route => route == ConnectionLost || route == Error));
        Assert.True(game.CanTap("RetryButton"));

        game.Heal(ServerService.Backend).Until(() => game.IsSignedIn).Step(2);

        Assert.False(game.IsOpen(ConnectionLost));
    }

    [Theory]
    [InlineData("pt-BR", "Suporte")]
    [InlineData("fr-CA", "Assistance")]
    [InlineData("sv-SE", "Support")]
    public void A_refusing_backend_offers_support_in_the_language_of_the_device(string culture, string support)
    {
        using var game = TestGame.Launch(new TestGameOptions { Culture = CultureInfo.GetCultureInfo(culture) });
        game.AllowErrors("Will retry auth");

        // The tap looks for the button by its translated label, so a wrong language already fails
        // here.
        game.Fail(ServerService.Backend, ServerFault.Refusing).AcceptConsent().Until(Error).Tap(support);
        game.Heal(ServerService.Backend).Until(() => game.IsSignedIn).Step(2);

        Assert.Equal("mailto:support@gridmoor.example?subject=&body=", Assert.Single(game.Shell.OpenedLinks).OriginalString);
        Assert.False(game.IsOpen(Error));
    }

    [Fact]
    public void A_login_that_succeeds_while_its_first_failure_is_being_looked_into_opens_nothing()
    {
        using var game = TestGame.Launch().AllowErrors("Will retry auth").Fail(ServerService.Backend, ServerFault.Refusing);
        // Probes slow down only after one good check, so the game knows it is online while the
        // check that follows the failed login stays pending.
        game.Until(() => game.Get<IInternetConnectionChecker>().IsLastInternetStateConnected).Fail(ServerService.Probes, ServerFault.Slow);
        // Heals the backend at the moment of the first failure, so the next login succeeds before
        // the slow probe has answered.
        game.Get<ITidewheelAuthManager>().OnLoginFailed += _ => game.Heal(ServerService.Backend);

        game.UntilStarted().Wait(10);

        Assert.DoesNotContain(game.OpenedRoutes, route => route == ConnectionLost || route == Error);
    }

    [Fact]
    public void A_failing_consent_service_is_asked_again_about_once_a_second_and_online_shows_no_popup()
    {
        using var game = TestGame.Launch().AllowErrors("consent client failed");
        var client = game.Get<DesktopConsentClient>();
        client.IsDown = true;

        game.Wait(10);

        // Asking once a second gives about ten lines in ten seconds; the range allows for timing,
        // yet fails on a single attempt or one per frame.
        Assert.InRange(game.Log.Count(line => line.Message.Contains("consent client failed")), 6, 12);
        Assert.DoesNotContain(ConnectionLost, game.OpenedRoutes);
        client.IsDown = false;
        game.UntilStarted();
    }

    /// <summary>A client that throws is not a client that failed to answer: the attempt is logged and nothing is asked again.</summary>
    [Fact]
    public void A_consent_service_that_throws_is_logged_once_and_leaves_consent_unsettled()
    {
        using var game = TestGame.Launch().AllowErrors("The consent client is broken");
        game.Get<DesktopConsentClient>().IsBroken = true;

        game.Wait(10);

        Assert.Single(game.Log, line => line.Message.Contains("The consent client is broken"));
        Assert.False(game.Get<IConsentService>().IsConsentServiceInitialized);
        Assert.False(game.IsStarted);
    }

    [Fact]
    public void A_consent_flow_begun_on_a_quit_already_asked_for_ends_at_once_with_the_cancellation_logged()
    {
        using var game = TestGame.Launch().AllowErrors("[Consent]").UntilStarted();
        bool IsCancellation(LogEntry line) => line.Level == LogLevel.Error && line.Message.Contains("[Consent]");
        // Counted beforehand because the start may have logged such lines already; only the
        // increase belongs to the cancelled launch.
        var errors = game.Log.Count(IsCancellation);

        game.Get<IConsentControlService>().LaunchAsync(new CancellationToken(canceled: true));
        game.Wait(1);

        Assert.Equal(errors + 1, game.Log.Count(IsCancellation));
        Assert.Contains("OperationCanceledException", game.Log.Last(IsCancellation).Message);
    }

    [Fact]
    public void A_failing_consent_service_while_offline_shows_a_popup_above_the_loading_screen_and_is_asked_again()
    {
        using var game = TestGame.Launch().AllowErrors("consent client failed");
        var client = game.Get<DesktopConsentClient>();
        client.IsDown = true;
        game.Fail(ServerService.Probes).Until(ConnectionLost);

        client.IsDown = false;
        game.Heal(ServerService.Probes);

        game.Tap("RetryButton").UntilStarted();
    }

    [Fact]
    public void Under_the_oldest_offline_behaviour_an_offline_start_waits_for_the_connection()
    {
        var content = new ContentHost().Edit<OfflineSettings>(settings => settings.isOldestOfflineBehaviour = 1);
        using var game = TestGame.Launch(new() { Content = content }).AllowErrors("").UntilStarted();

        // The tap comes while the probes still fail, so ten seconds later the game must still be
        // waiting.
        game.Fail(ServerService.Probes).Relaunch().Until(ConnectionLost).Tap("RetryButton").Wait(10);
        Assert.False(game.IsStarted);

        game.Heal(ServerService.Probes).Tap("RetryButton").UntilInLobby();
    }

    [Fact]
    public void An_offline_start_with_a_damaged_section_asks_for_the_connection_and_then_recovers()
    {
        using var game = TestGame.Launch().AllowErrors("").UntilStarted();
        var section = Path.Combine(game.DataFolder, "userProfile", "JourneyProgress.vexa");
        // The byte is flipped while the game is closed, so the running game cannot write the
        // section again before the next start reads it.
        game.Fail(ServerService.Probes).Relaunch(whileClosed: () => StartUpSteps.FlipOneByte(section)).Until(ConnectionLost);

        game.Heal(ServerService.Probes).UntilInLobby().UntilClosed(ConnectionLost);
    }

    [Fact]
    public void The_connection_counts_as_lost_after_three_failed_checks_in_a_row_and_as_back_after_one_good_one()
    {
        using var game = TestGame.Launch();
        var checker = game.Get<IInternetConnectionChecker>();
        game.Until(() => checker.IsLastInternetStateConnected);
        List<string> changes = [];
        var checks = 0;
        // The handler reads the counter when the event fires, so each entry names the check that
        // caused the change.
        checker.InternetStateChanged += isConnected => changes.Add($"{checks}:{isConnected}");

        // Checks 1 and 2 fail, and the good check 3 resets the run. Checks 4, 5 and 6 are three
        // failures in a row, which gives 6:False; check 7 changes nothing, and check 8 gives
        // 8:True. Without the reset, the loss would come at check 4.
        foreach (var isReachable in "--+----+".Select(sign => sign == '+'))
        {
            checks++;
            game.Fail(ServerService.Probes, isReachable ? ServerFault.None : ServerFault.Refusing);
            // The call returns the result of this one check, not the smoothed state: check 1
            // returns false while the connection still counts as present.
            Assert.Equal(isReachable, game.Run(checker.CheckInternetConnectionAsync(CancellationToken.None)));
        }

        Assert.Equal(["6:False", "8:True"], changes);
    }
}
