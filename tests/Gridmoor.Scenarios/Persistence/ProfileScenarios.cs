/*
 * Plays the game through relaunches, kills, damaged files, refusing disks and failing servers,
 * then checks what the player's profile still holds. Each scenario starts its own game, assigns
 * changed copies of whole sections to the profile, and reads the outcome from the section files,
 * the upload marks, the log or the first account on the server. The order of steps carries the
 * meaning: an upload before the damage puts a good copy on the server, while a change after it
 * exists only on the device. A relaunch makes the game read its saves again, and the write queue
 * has to be drained before a running game's files are touched or inspected.
 */
using Gridmoor.Driver;
using Gridmoor.Game.Backend.Client.Interfaces;
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Serialization;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.Gameplay.Core.State.Interfaces;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Files;
using Gridmoor.Game.Profile.Interfaces;
using Gridmoor.Game.Profile.Offline.Entities;
using Gridmoor.Game.Profile.Offline.Interfaces;
using Gridmoor.Hosting.Content;
using Gridmoor.Platform.Reporting;
using Gridmoor.Scenarios.Lobby;
using Gridmoor.Server;

namespace Gridmoor.Scenarios.Persistence;

public sealed class ProfileScenarios
{
    /// <summary>
    /// Searched for in logged messages exactly as spelled, so the text has to match what the game
    /// logs; with any other spelling the count of reports would be 0 instead of 1.
    /// </summary>
    private const string DamagedFile = "Error Invalid occured while reading file";
    private const string SetAside = "could not be read";
    private const string OldSaves = "Too many files";

    [Fact]
    public void Sections_are_encrypted_and_settings_stay_on_the_device()
    {
        using var game = StartUpSteps.FirstStart();
        game.Profile().SettingsData = game.Profile().SettingsData with { isMusicOn = false };
        SetBestScore(game, 1234);

        // Nothing asks for an upload here: the game has to send the score by itself within 70
        // seconds. The relaunch then makes the settings come from what was saved.
        game.Until(() => BestScoreOnServer(game) == 1234, seconds: 70).Relaunch().ThroughStartUp();

        Assert.False(game.Profile().SettingsData.isMusicOn);
        // Null means that the account holds no such section, even though the best score from the
        // same session has arrived.
        Assert.Null(game.Server.Accounts[0].StateOf(nameof(SettingsData)));
        // Finding a known section file first keeps the next check from passing merely because the
        // folder is empty.
        Assert.Contains(SectionFile(game, nameof(JourneyProgress)), Directory.GetFiles(Folder(game)));
        // A field name that can be read in a file would mean the section was stored as plain text.
        Assert.DoesNotContain(Directory.GetFiles(Folder(game)), file => File.ReadAllText(file).Contains("highestScore"));
        Assert.DoesNotContain(game.Log, line => line.Message.Contains("highestScore"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Lost_files_are_restored_from_the_server(bool isWholeFolderLost)
    {
        using var game = StartUpSteps.FirstStart().AllowErrors(DamagedFile, SetAside);
        SetBestScore(game, 1234);
        // The server's copy is the only one left once the files are lost, so it must hold 1234
        // before the game closes.
        game.UploadProgress();

        // True removes the whole profile folder; false spoils one byte of one section and leaves
        // the other files alone. Both must end in the same restored score.
        game.Relaunch(whileClosed: isWholeFolderLost
            ? () => Directory.Delete(Folder(game), recursive: true)
            : () => StartUpSteps.FlipOneByte(SectionFile(game, nameof(GenericData))));

        Assert.Equal(1234, game.ThroughStartUp().Profile().GenericData.highestScore);
    }

    [Fact]
    public void A_damaged_section_that_the_game_does_not_write_again_is_reported_once_and_set_aside()
    {
        using var game = StartUpSteps.FirstStart().AllowErrors(DamagedFile, SetAside);
        var file = SectionFile(game, nameof(UserMigrationDto));
        game.Relaunch(whileClosed: () => File.WriteAllBytes(file, [1, 2, 3, 4, 5, 6, 7, 8])).ThroughStartUp();
        // Counted before the second start and compared after it: 1 here and still 1 later means
        // that the second start reported nothing new.
        var reports = game.Log.Count(line => line.Message.Contains(DamagedFile));

        game.Relaunch().ThroughStartUp();

        Assert.Equal(1, reports);
        Assert.Equal(reports, game.Log.Count(line => line.Message.Contains(DamagedFile)));
        // The set-aside copy keeps its full name, giving UserMigrationDto.vexa.damaged.
        Assert.True(File.Exists(file + ".damaged"));
        Assert.Single(CrashReports(game), report => report.Contains("UserMigrationDto.vexa"));
        // Once the damaged file is out of the way it must not block a start without a connection.
        // The sections in the next scenario do block one.
        Assert.True(game.Fail(ServerService.Probes).Relaunch().ThroughStartUp().IsOffline);
    }

    [Theory]
    [InlineData(nameof(GenericData))]
    [InlineData(nameof(JourneyProgress))]
    public void A_damaged_section_holds_offline_starts_and_comes_back_from_the_server_unchanged(string section)
    {
        using var game = StartUpSteps.FirstStart().AllowErrors("");
        SetBestScore(game, 1234);
        game.Profile().JourneyProgress = game.Profile().JourneyProgress with { order = 8 };
        // Puts 1234 and 8 on the server, the values that the damaged section must come back with.
        game.UploadProgress();

        // With the probes failing the game finds no connection, so the damaged section cannot be
        // fetched and the start has to stop at the popup.
        game.Fail(ServerService.Probes).Relaunch(whileClosed: () => StartUpSteps.FlipOneByte(SectionFile(game, section)));
        // The second offline start must be held as well: the damage found by the first one may not
        // be forgotten and replaced by an empty section.
        game.Until(NavigationRoutes.ConnectionLostInternetPopupPresenter, seconds: 90).Relaunch();
        game.Until(NavigationRoutes.ConnectionLostInternetPopupPresenter, seconds: 90).Heal(ServerService.Probes).ThroughStartUp();
        // Uploads once more, so that defaults wrongly taken on during the held starts would
        // overwrite the server's values and fail the last check.
        game.UploadProgress();

        Assert.Equal((1234, 8), (game.Profile().GenericData.highestScore, game.Profile().JourneyProgress.order));
        Assert.Equal((1234, 8), (BestScoreOnServer(game), JourneyOrderOnServer(game)));
    }

    [Fact]
    public void The_upload_soon_after_a_start_leaves_the_marks_to_the_update_loop()
    {
        using var game = StartUpSteps.FirstStart();
        // Clears the marks left by the first start, so the mark checked at the end comes from the
        // score of 77.
        game.UploadProgress();
        SetBestScore(game, 77);

        // The 10 seconds are far fewer than the 70 that other scenarios allow for the regular
        // upload, so the one made soon after the start has to deliver the score. The extra second
        // gives a wrongly cleared mark time to show.
        game.Relaunch(kill: true).ThroughStartUp().Until(() => BestScoreOnServer(game) == 77, seconds: 10).Wait(1);

        // The server has the score, yet the section stays marked: this early upload sends data
        // without clearing marks.
        Assert.Contains(nameof(GenericData), Marks(game));
    }

    [Fact]
    public void A_meta_record_lost_while_the_game_runs_is_made_again_by_the_next_save()
    {
        using var game = StartUpSteps.FirstStart().AllowErrors(OldSaves);
        SetBestScore(game, 5);
        SetBestScore(game, 6);
        // Without the drain a write still in the queue could put the record back after it is
        // deleted.
        game.Host.Writes.Drain();
        // Content is the meta record, the file in the profile folder that keeps the upload marks.
        File.Delete(SectionFile(game, "Content"));

        SetBestScore(game, 7);
        game.Host.Writes.Drain();

        Assert.True(File.Exists(SectionFile(game, "Content")));
        Assert.Contains(nameof(GenericData), Marks(game));
    }

    [Fact]
    public void A_section_saved_again_after_an_upload_cleared_its_mark_is_marked_again()
    {
        using var game = StartUpSteps.FirstStart();
        SetBestScore(game, 5);
        SetBestScore(game, 6);
        game.UploadProgress();
        // Confirms that the upload removed the mark; otherwise the last check could be met by the
        // mark of the earlier saves.
        Assert.DoesNotContain(nameof(GenericData), Marks(game));

        SetBestScore(game, 7);
        // Lets the queued writes finish before the marks are read.
        game.Host.Writes.Drain();

        Assert.Contains(nameof(GenericData), Marks(game));
    }

    [Fact]
    public void A_lost_meta_record_marks_every_section_and_is_reported_once()
    {
        using var game = StartUpSteps.FirstStart().AllowErrors(OldSaves);
        // One file is subtracted for the meta record itself, which is no section: ten files would
        // mean nine sections.
        var sections = Directory.GetFiles(Folder(game), "*.vexa").Length - 1;

        game.Relaunch(whileClosed: () => File.Delete(SectionFile(game, "Content"))).ThroughStartUp();
        // Without the record the game cannot tell what was sent, so it must mark every section for
        // upload.
        Assert.Equal(sections, Marks(game).Count);
        // A further start has the record again and must not repeat the report.
        game.Relaunch().ThroughStartUp();

        // Assert.Single returns the one match, so this checks both that there is exactly one such
        // report and that it names the number of sections.
        Assert.Contains($"(old saves): {sections}", Assert.Single(CrashReports(game), report => report.Contains("old saves")));
        Assert.Single(game.Log, line => line.Level == LogLevel.Error && line.Message.Contains(OldSaves));
    }

    [Fact]
    public void Progress_on_the_device_outlives_the_loss_of_its_account()
    {
        using var game = StartUpSteps.FirstStart().AllowErrors("new account");
        SetBestScore(game, 1234);
        game.UploadProgress();

        // The server keeps its accounts in a folder under the game's data. Deleting it while the
        // game is closed leaves the profile on the device with no account to belong to.
        game.Relaunch(whileClosed: () => Directory.Delete(Path.Combine(game.DataFolder, "server"), recursive: true)).ThroughStartUp();

        // The device's score survives and also reaches the new account, rather than being replaced
        // by that account's empty state.
        Assert.Equal((1234, 1234), (game.Profile().GenericData.highestScore, BestScoreOnServer(game)));
        Assert.Null(game.Server.Accounts[0].StateOf(nameof(SettingsData)));
    }

    [Fact]
    public void A_section_written_during_an_upload_survives_a_kill()
    {
        using var game = StartUpSteps.FirstStart();
        SetBestScore(game, 1);
        // The upload is begun here but only run to its end below, which leaves room for a save in
        // the middle of it.
        var upload = game.Get<IUserDataUploader>().UploadCachedData(0);
        SetBestScore(game, 2);
        game.Run(upload);
        // The server gets 1, the value from when the upload began, so 2 now exists only on the
        // device.
        Assert.Equal(1, BestScoreOnServer(game));

        game.Relaunch(kill: true).ThroughStartUp();

        // The finished upload may not count the section as sent: if it did, the server's older 1
        // could win over 2 at the next start.
        Assert.Equal(2, game.Profile().GenericData.highestScore);
    }

    [Fact]
    public void Unsent_sections_survive_a_damaged_meta_record()
    {
        using var game = StartUpSteps.FirstStart().AllowErrors(DamagedFile, SetAside, OldSaves);
        // Clears the marks first, so the two sections changed next are the only ones known to be
        // unsent.
        game.UploadProgress();
        game.Profile().TutorialProgress = game.Profile().TutorialProgress with { numberAttemptsClassic = 3 };
        game.Profile().UserData = game.Profile().UserData with { hintAppearsCount = 4 };

        // The damaged record is the one that says which sections are unsent. The start must still
        // prefer the device's 3 and 4 to the server's older values.
        game.Relaunch(whileClosed: () => StartUpSteps.FlipOneByte(SectionFile(game, "Content"))).ThroughStartUp();

        Assert.Equal((3, 4), (game.Profile().TutorialProgress.numberAttemptsClassic, game.Profile().UserData.hintAppearsCount));
    }

    [Fact]
    public void A_migration_whose_save_failed_goes_up_whole_with_the_next_upload()
    {
        using var game = TestGame.Launch().AllowErrors("");
        var account = new OlderAccount { PlayerData = { [nameof(RecordProgress)] = """{"dayProgress":{"recordValue":900}}""" } };
        // Seeded before consent is given, so that the login which follows finds the older account
        // under this device's id.
        game.Server.SeedOlderAccount(game.Host.Application.DeviceId, account);
        // The backend starts refusing only after the user id is known: the login succeeds, and the
        // save of the migrated data fails.
        game.Tap("AcceptAll").Until(() => game.Profile().UserId is not null).Fail(ServerService.Backend, ServerFault.Refusing);
        game.Until(() => game.Profile().Inited).Wait(1);
        // Proves that the save did fail; otherwise the wait below would be met at once and show
        // nothing.
        Assert.Null(game.Server.Accounts[0].StateOf(nameof(UserMigrationDto)));

        game.Heal(ServerService.Backend).Until(() => game.Server.Accounts[0].StateOf(nameof(UserMigrationDto)) is not null, seconds: 70);

        Assert.Equal("""{"isUserMigrated":true}""", game.Server.Accounts[0].StateOf(nameof(UserMigrationDto)));
        // The flag must not go up alone: an account marked as migrated without its record of 900
        // would have lost it.
        Assert.Contains("900", game.Server.Accounts[0].StateOf(nameof(RecordProgress)));
    }

    [Fact]
    public void A_new_account_that_is_forced_onto_the_backend_starts_afresh()
    {
        using var game = StartUpSteps.FirstStart(new() { BeforeStart = launch => launch.Server.SetAppConfig("forceUseTidewheel", true) });

        // Checks that the setting took effect before the fresh journey, which starts at order 1,
        // is judged.
        Assert.True(game.Get<ITidewheelMigrationChecker>().IsForceUseTidewheel());
        Assert.Equal(1, game.Profile().JourneyProgress.order);
    }

    [Fact]
    public void Offline_games_are_limited_and_their_progress_goes_up_once_the_connection_is_back()
    {
        var content = new ContentHost().Edit<OfflineSettings>(settings => settings.offlineAttemptsLimit = 2);
        using var game = StartUpSteps.FirstStart(new() { Content = content }).AllowErrors("");
        var offline = game.Get<IOfflineService>();
        var (badge, label) = (new Label(), new Label("Standings"));
        // The two views cover both kinds of reaction: the badge is shown or hidden, and the label
        // swaps its text and has to get "Standings" back later.
        var widgets = new OfflineModeWidgetsContainerView(
            new OfflineModeWidgetWithTextView(badge, new SetActiveReaction(badge)),
            new OfflineModeWidgetView(new ChangeTextReaction(label, new LeaderboardOfflineTextProvider(game.Get<IL12>()))));
        game.Loop.Stage.Add(widgets.Init(game.Get<IOfflineModeWidgetsPresenter>()));

        game.Faults.SetAll(ServerFault.Down);
        game.Until(() => offline.IsOffline, seconds: 120);
        Assert.Equal((true, "Offline"), (badge.Active, badge.Text));
        Assert.StartsWith("No connection", label.Text);
        SetBestScore(game, 1234);
        // With a limit of 2, the first game started offline leaves the limit open and the second
        // one reaches it.
        foreach (var isOverAfterwards in new[] { false, true })
        {
            game.Get<IGameplayStateModel>().OnNewGameStarting(GameMode.Classic);
            Assert.Equal(isOverAfterwards, offline.IsAnyLimitOver);
        }

        game.Faults.Clear();
        // Two seconds is too short to count on the regular upload, so coming back online has to
        // send the score itself.
        game.Until(() => !offline.IsOffline, seconds: 120).Until(() => BestScoreOnServer(game) == 1234, seconds: 2);
        Assert.Equal((false, "Standings"), (badge.Active, label.Text));
    }

    [Fact]
    public void With_a_limit_of_two_the_third_offline_game_waits_for_the_connection()
    {
        var content = new ContentHost().Edit<OfflineSettings>(settings => settings.offlineAttemptsLimit = 2);
        using var game = TestGame.Start(Preset.FirstLevel, new() { Content = content }).AllowErrors("");
        var offline = game.Get<IOfflineService>();
        game.Faults.SetAll(ServerFault.Down);
        game.Until(() => offline.IsOffline, seconds: 120);
        // Each game is opened and left again, which uses up one of the two offline attempts.
        game.OpenGame(GameMode.Classic).ComeBack(isWin: false).UntilCurtainIsUp();
        game.OpenGame(GameMode.Classic).ComeBack(isWin: false).UntilCurtainIsUp();

        game.Tap("StartButton").Until(NavigationRoutes.OfflineModePopup);
        game.Tap("OfflineModePopupView/ContinueButton").UntilClosed(NavigationRoutes.OfflineModePopup);
        // Closing the popup must not let the third game through; three seconds give a late scene
        // change time to appear.
        Assert.False(game.Wait(3).IsOpen(NavigationRoutes.GameplayScene));

        game.Faults.Clear();
        game.Until(() => !offline.IsOffline).Tap("StartButton").Until(NavigationRoutes.GameplayScene);
    }

    [Fact]
    public void The_popup_of_a_failed_login_on_coming_back_online_closes_when_a_retry_succeeds()
    {
        // The first start saves no catalogue: keep the store, and its wait for a connection, out of this offline start.
        var content = new ContentHost().Edit<CoinsSettings>(settings => settings.storeAvailable = 0);
        using var game = TestGame.Launch(new() { Content = content }).AllowErrors("").AcceptConsent();
        // Waits for the user id so that an account exists, then lets the backend refuse for the
        // rest of the start.
        game.Until(() => game.Profile().UserId is not null).Fail(ServerService.Backend, ServerFault.Refusing).ThroughStartUp();
        // The backend is healed while the game is closed, so that the older backend is the only
        // service left to fail the login later on.
        game.Fail(ServerService.Probes).Relaunch(whileClosed: () => game.Faults.Set(ServerService.Backend,
            ServerFault.None)).UntilInLobby();

        // The probes now report a connection and the game tries to log in, but the older backend
        // fails it, which opens the error popup.
        game.Fail(ServerService.OlderBackend).Heal(ServerService.Probes).Until(NavigationRoutes.ConnectionErrorPopupPresenter);

        // Nothing is tapped: the popup has to close through the game's own retry.
        game.Heal(ServerService.OlderBackend).UntilClosed(NavigationRoutes.ConnectionErrorPopupPresenter);
    }

    [Fact]
    public void Offline_time_counts_only_inside_a_game_and_only_up_to_its_limit()
    {
        var content = new ContentHost().Edit<OfflineSettings>(settings => settings.offlineTimeLimit = 3);
        using var game = StartUpSteps.FirstStart(new() { Content = content }).AllowErrors("").Fail(ServerService.Probes);
        // Five seconds offline in the lobby exceed the limit of 3, yet none of them may count.
        game.Until(() => game.IsOffline, seconds: 120).Wait(5);
        Assert.Equal(0, game.Profile().GenericData.offlineMode.playTimeSec);

        // The mode and state are set directly, which makes the game count as being played without
        // opening a level.
        var gameplay = game.Get<IGameplayStateModel>();
        (gameplay.CurrentGameMode.Value, gameplay.State.Value) = (GameMode.Classic, GameplayState.GameActive);
        game.Wait(5);

        // Of the five seconds waited only 3 are counted: the time stops at its limit, which is
        // then over.
        Assert.Equal((3, true), (game.Profile().GenericData.offlineMode.playTimeSec, game.Get<IOfflineService>().IsAnyLimitOver));
    }

    [Fact]
    public void A_damaged_section_leaves_a_trace_in_the_players_log()
    {
        using var game = TestGame.Launch().AllowErrors("").UntilStarted();
        var section = Path.Combine(game.DataFolder, "userProfile", "JourneyProgress.vexa");

        // Without a connection the section cannot be replaced from the server, so the start is
        // held and the damage stays visible.
        game.Fail(ServerService.Probes).Relaunch(whileClosed: () => StartUpSteps.FlipOneByte(section));
        game.Until(NavigationRoutes.ConnectionLostInternetPopupPresenter);

        Assert.Contains("JourneyProgress.vexa", game.Heal(ServerService.Probes).Relaunch().GameLogText());
    }

    [Fact]
    public void A_start_in_offline_mode_takes_the_profile_from_the_device()
    {
        using var game = StartUpSteps.FirstStart().AllowErrors("");
        var userId = game.Profile().UserId;
        SetBestScore(game, 1234);

        game.Faults.SetAll(ServerFault.Down);
        // Healed after SetAll, which would otherwise take it down again. A reachable backend alone
        // must not make the start count as online.
        game.Heal(ServerService.Backend).Relaunch().ThroughStartUp();

        Assert.True(game.IsOffline);
        Assert.Equal((userId, 1234), (game.Profile().UserId, game.Profile().GenericData.highestScore));
        // The levels have to be available as well, not only the profile.
        Assert.NotEmpty(game.Get<JourneyLevelsCollection>());
    }

    [Theory]
    [InlineData(ServerFault.None)]
    [InlineData(ServerFault.Slow)]
    [InlineData(ServerFault.Garbled)]
    public void A_trusted_time_is_utc_and_comes_back_unchanged_from_a_save(ServerFault timeServer)
    {
        using var game = TestGame.Launch().AllowErrors("Error fetching time", "Failed to parse UTC date")
            .Fail(ServerService.Time, timeServer);
        // An hour is longer than the scenario runs, so in the slow case no answer arrives and the
        // time has to come from elsewhere.
        game.Faults.SlowLatency = TimeSpan.FromHours(1);
        var now = game.ThroughStartUp().Get<IUnbiasedTime>().UtcNow;
        Assert.Equal(game.Loop.Clock.GetUtcNow().UtcDateTime, now, TimeSpan.FromSeconds(2));
        Assert.Equal(game.Loop.Clock.GetLocalNow().DateTime, game.Get<IUnbiasedTime>().LocalNow, TimeSpan.FromSeconds(2));

        game.Profile().GenericData = game.Profile().GenericData with { noAdsExpireDate = now };

        // Compared without a tolerance, so a save that rounded the time or shifted it by the time
        // zone would fail.
        Assert.Equal(now, (DateTime)game.Relaunch().ThroughStartUp().Profile().GenericData.noAdsExpireDate);
    }

    /// <summary>Until the first sync has ended, a reading of the clock starts one of its own; the last answer wins.</summary>
    [Fact]
    public void A_time_server_slow_to_answer_is_asked_again_by_the_readings_of_the_clock_until_it_answers()
    {
        using var game = TestGame.Launch().Fail(ServerService.Time, ServerFault.Slow);
        game.Faults.SlowLatency = TimeSpan.FromSeconds(3);

        var now = game.ThroughStartUp().Wait(5).Get<IUnbiasedTime>().UtcNow;

        // At least three requests show that slow answers led to new ones; at most ten show that
        // the asking stays bounded.
        Assert.InRange(game.Server.Requests.Count(request => request.Service == ServerService.Time), 3, 10);
        Assert.Equal(game.Loop.Clock.GetUtcNow().UtcDateTime, now, TimeSpan.FromSeconds(2));
    }

    /// <summary>
    /// A level won while the disk fails the wallet's section as it is written, holding back the writes after it, then one while it
    /// takes it, then one while it fails it again.
    /// </summary>
    [Fact]
    public void A_section_the_disk_keeps_failing_is_logged_once_until_a_write_of_it_goes_through()
    {
        using var game = TestGame.Start(new Preset(3)).SkipLevelTutorials()
            .AllowErrors("could not be written", "Not sent: the game's writes");
        var section = SectionFile(game, nameof(UserData));
        // Counts error lines that name the wallet's file, so errors about other writes do not
        // matter.
        int Refusals() =>
            game.Log.Count(line => line.Level == LogLevel.Error && line.Message.Contains("UserData.vexa", StringComparison.Ordinal));
        void Refuse(bool refuses)
        {
            // Matches the full path, so only this section's own file is refused; null lets every
            // write through.
            Predicate<string>? fails = refuses ? path => path == section : null;
            game.Disk.FailAsMade = fails;
        }

        // One round earns and claims coins, then waits and takes the focus away and back, leaving
        // time for several attempts at saving.
        void WinALevel() => game.OpenLevel().Bot.Win().Until(NavigationRoutes.GameplayWinScreenMultiplierPopup).Wait(3)
            .Tap("ClaimButton").Until(NavigationRoutes.LobbyScene).Wait(10).Blur().Focus().Wait(3);

        Refuse(true);
        WinALevel();
        Assert.Equal(1, Refusals());

        Refuse(false);
        WinALevel();
        // A write that goes through adds no line, but it ends the silence: the next refusal is
        // logged again, making 2.
        Assert.Equal(1, Refusals());

        Refuse(true);
        WinALevel();
        Assert.Equal(2, Refusals());
    }

    /// <summary>
    /// The best score is set to 1, the journey's order to 8 and the best score to 2 while the disk refuses them all; once it takes
    /// writes again the game dies at one of the writes that catch up (the journey's is two: its mark for upload, then the section).
    /// What it left must be the sections as they were at some moment.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 0)]
    [InlineData(4, 1, 8)]
    [InlineData(5, 2, 8)]
    public void Writes_held_back_by_a_refusing_disk_land_in_the_order_they_were_made(int dieAt, int score, int order)
    {
        using var game = StartUpSteps.FirstStart();
        // Kept because an expected order of 0 stands for a journey that was never changed.
        var journey = game.Profile().JourneyProgress.order;
        game.RefuseWrites("userProfile");
        SetBestScore(game, 1);
        game.Profile().JourneyProgress = game.Profile().JourneyProgress with { order = 8 };
        SetBestScore(game, 2);

        // The saves that catch up are score 1, the journey's mark, the journey, then score 2.
        // Dying at 2 leaves only score 1, dying at 4 adds order 8, and dying at 5 finds score 2
        // written too.
        game.DieAtSave(dieAt, from: () => true);
        // Negating the current value makes this a real change, whose write gets the held-back ones
        // going.
        game.Profile().SettingsData = game.Profile().SettingsData with { isMusicOn = !game.Profile().SettingsData.isMusicOn };
        game.RelaunchAfterDeath().ThroughStartUp();

        Assert.Equal(
            (score, order == 0 ? journey : order), (game.Profile().GenericData.highestScore, game.Profile().JourneyProgress.order));
    }

    /// <summary>
    /// One change of three sections, killed at each of its saves (the upload marks, the set written whole, then each section): after the
    /// restart the three are all as they were or all as they were to be, on the device and, once it has uploaded them, on the server.
    /// </summary>
    [Theory]
    [MemberData(nameof(KillPoints.Saves), 8, MemberType = typeof(KillPoints))]
    public void Sections_written_together_are_all_found_or_none_after_a_kill_at_any_of_their_saves(int save)
    {
        using var game = StartUpSteps.FirstStart();
        SetBestScore(game, 1);
        game.Profile().JourneyProgress = game.Profile().JourneyProgress with { order = 3 };
        // Gives the device and the server the same starting state, so a half-written set would
        // differ from both allowed outcomes.
        game.UploadProgress();

        game.DieAtSave(save, from: () => true);
        game.Profile().WriteTogether(() =>
        {
            SetBestScore(game, 2);
            game.Profile().JourneyProgress = game.Profile().JourneyProgress with { order = 4 };
            game.Profile().TourneyData = game.Profile().TourneyData with { isWonLastGame = true };
        });
        // Read before the relaunch, because a save number beyond those the change makes leaves the
        // game alive.
        var wasDead = game.IsDead;
        game.RelaunchAfterDeath().ThroughStartUp().UploadProgress();

        var profile = game.Profile();
        var device = (profile.GenericData.highestScore, profile.JourneyProgress.order, profile.TourneyData.isWonLastGame);
        Assert.Contains(device, new[] { (1, 3, false), (2, 4, true) });
        // After a death either outcome is allowed, so the value is compared with itself; a game
        // that lived must have the new state.
        Assert.Equal(wasDead ? device : (2, 4, true), device);
        Assert.Equal((device.highestScore, device.order), (BestScoreOnServer(game), JourneyOrderOnServer(game)));
        // The file of the whole set must be gone after the restart, or a later start could apply
        // it over newer sections.
        Assert.False(File.Exists(SectionFile(game, ProfileFolder.TogetherFileName)));
    }

    private static string Folder(TestGame game) => Path.Combine(game.DataFolder, "userProfile");

    /// <summary>
    /// The key is a section's type name, so JourneyProgress gives userProfile/JourneyProgress.vexa
    /// under the data folder.
    /// </summary>
    private static string SectionFile(TestGame game, string key) => Path.Combine(Folder(game), key + ".vexa");

    /// <summary>
    /// Copies the section with one field changed and assigns it back; the assignment is what makes
    /// the game save it.
    /// </summary>
    private static void SetBestScore(TestGame game, int score) =>
        game.Profile().GenericData = game.Profile().GenericData with { highestScore = score };

    /// <summary>
    /// Strips folder and extension so that the marks can be compared with section type names.
    /// </summary>
    private static List<string> Marks(TestGame game) =>
        [.. game.Get<ILocalUserDataCacheService>().GetFilesToSyncRemoteDatabase().Select(file => Path.GetFileNameWithoutExtension(file))];

    private static List<string> CrashReports(TestGame game) =>
        [.. game.Records(LocalCrashReporter.JournalName, "reported").Select(report => (string?)report["exception"] ?? "")];

    private static int JourneyOrderOnServer(TestGame game) =>
        FieldJson.Read<JourneyProgress>(game.Server.Accounts[0].StateOf(nameof(JourneyProgress)) ?? "{}").order;

    /// <summary>
    /// A section not uploaded yet reads as an empty object, so waits can poll this from the start.
    /// The account itself must already exist.
    /// </summary>
    private static int BestScoreOnServer(TestGame game) =>
        FieldJson.Read<GenericData>(game.Server.Accounts[0].StateOf(nameof(GenericData)) ?? "{}").highestScore;
}
