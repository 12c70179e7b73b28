/*
 * Drives the lobby's journey map through a running game and checks what a player sees there:
 * stairs, character, previews, win streak, skins, the comparison with other players and the
 * offline notice. Each scenario starts a game of its own, so no progress passes between them. Most
 * add wins with CountWins and then call ComeBack, since it is the return to the map that shows the
 * new progress. ComeBack's isWin decides whether the map greets a fresh win, with the character
 * still to jump, or a plain return. Feature levels and wins needed are mostly read from the game's
 * own settings, so the scenarios follow a change of content.
 */
using System.Globalization;
using Gridmoor.Driver;
using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Lobby.Shell.Characters.Entities;
using Gridmoor.Game.Lobby.Shell.Compare.Entities;
using Gridmoor.Game.Lobby.Shell.Compare.Presenters;
using Gridmoor.Game.Lobby.Shell.Difficulty.Entities;
using Gridmoor.Game.Lobby.Shell.Entities;
using Gridmoor.Game.Lobby.Shell.Journey.Entities;
using Gridmoor.Game.Lobby.Shell.Offline.Interfaces;
using Gridmoor.Game.Lobby.Shell.ProgressMotivator.Entities;
using Gridmoor.Game.Lobby.Shell.Unlockers.Entities;
using Gridmoor.Game.Lobby.Shell.Unlockers.Views;
using Gridmoor.Game.Lobby.Shell.WinStreak.Entities;
using Gridmoor.Game.Ui;
using Gridmoor.Hosting.Content;
using Gridmoor.Server;

namespace Gridmoor.Scenarios.Lobby;

public sealed class JourneyMapScenarios
{
    private const string StreakLabel = "StreakStatusLabelView";

    // What the map keeps clear around its side widgets.
    private const float WidgetRoom = 16;

    [Fact]
    public void A_new_player_sees_only_the_way_into_the_first_level_and_gets_the_tabs_after_two_wins()
    {
        // The tab is tested with CanTap, not Sees, because what matters is whether it answers,
        // drawn or not.
        using var game = LobbySteps.NewPlayer();

        Assert.True(game.Sees("StartHighlightView"));
        Assert.False(game.Sees("SettingsButton"));
        Assert.False(game.CanTap("ClassicTab"));
        Assert.Equal(1, game.CharacterStair());

        // The first level is entered by its real button, so that ComeBack leaves a gameplay scene.
        // The two wins counted there make level 3 the next one, as the button's title must say.
        game.Tap("StartButton").Until(NavigationRoutes.GameplayScene).UntilCurtainIsUp();
        game.CountWins(2).ComeBack(isWin: true).UntilCurtainIsUp();

        Assert.Equal("Level 3", game.TextOf("StartButton"));
        Assert.False(game.Sees("StartHighlightView"));
        Assert.True(game.Sees("SettingsButton"));
        Assert.True(game.CanTap("ClassicTab"));
    }

    [Fact]
    public void After_a_win_the_character_waits_for_the_curtain_then_jumps_and_unlocks_what_it_lands_on()
    {
        using var game = LobbySteps.NewPlayer();
        // Reaching level n takes n - 1 wins: were the feature to open at 5, four wins make 5 the
        // current level, while the character still stands on 4 until the curtain is up.
        var opening = game.Get<BrainFeatureSettings>().openFromLevel;

        game.CountWins(opening - 1).ComeBack(isWin: true).Wait(0.3);
        // The preview is taken before the jump, as the landing destroys it; the reference kept
        // here is what tells that it went.
        var preview = game.Find<BrainUnlockerView>();
        Assert.Equal((opening - 1, JourneyState.Stand), (game.CharacterStair(), game.Journey().MainCharacter.JourneyState));

        game.UntilCurtainIsUp().Until(() => preview.IsDestroyed);

        // Landing is more than a new stair number: the character must hang under the stair marked
        // as current and rest within one unit of its place there, so a jump cut short fails.
        var character = game.Find<CharacterBaseView>();
        Assert.Equal(opening, game.CharacterStair());
        Assert.True(character.Closest<StaircaseView>()!.IsCurrentDay);
        Assert.InRange(character.LocalPosition.Length(), 0, 1);
    }

    /// <summary>
    /// Stops before, on and after the turns of the first flights, where the previews of coming features gather. A preview and a
    /// difficulty's cloud keep off every other stair, and the character leaves the stair above its own mostly in view.
    /// </summary>
    public static TheoryData<int> FirstThirtyLevels => [.. Enumerable.Range(1, 30)];

    [Theory]
    [MemberData(nameof(FirstThirtyLevels))]
    public void Every_stairs_number_every_preview_and_the_character_can_be_read_at_once(int level)
    {
        using var game = TestGame.Start(new Preset(level)).Wait(3);
        var map = game.Find<JourneyPopupView>();
        // Hidden stairs are left out, since their boxes would report collisions nobody can see.
        var stairs = map.StaircaseViews.Where(Selector.IsVisible).ToList();

        // A stair's number is the visible label whose text equals its order. Its box comes from
        // Ink, not from the label's own rectangle as with the other marks, so that empty room
        // around the digits does not count as a collision.
        var numbers = stairs.SelectMany(stair => stair.Descendants().OfType<Label>()
            .Where(label => label.Text == $"{stair.Order}" && Selector.IsVisible(label))
            .Select(label => new Shown(stair, $"stair {label.Text}", Ink.BoxOf(label)))).ToList();
        var faces = stairs.Select(stair => new Shown(stair, $"the face of stair {stair.Order}", stair.LevelCell.WorldRect)).ToList();

        // A preview is its disc, its padlock and the "New" over it.
        var previews = game.FindAll<BaseUnlockerView>().SelectMany(preview => (IEnumerable<Shown>)
        [
            new(preview.Closest<StaircaseView>(), $"{preview.GetUnlockerType()}", preview.Descendants().OfType<Panel>().First().WorldRect),
            new(preview.Closest<StaircaseView>(), $"{preview.GetUnlockerType()}'s lock",
                preview.Descendants().OfType<Sprite>().First(sprite => sprite.Picture == Art.Padlock).WorldRect),
            new(preview.Closest<StaircaseView>(), $"{preview.GetUnlockerType()}'s label",
                preview.Descendants().OfType<Pill>().First(Selector.IsVisible).WorldRect),
        ]).ToList();
        var clouds = game.FindAll<DifficultyIconView>().Where(Selector.IsVisible)
            .Select(cloud => new Shown(cloud.Closest<StaircaseView>(), "a cloud", cloud.Descendants().OfType<Sprite>().First().WorldRect));
        var character = game.Find<CharacterBaseView>();
        // The character is measured by its button's rectangle. It joins the marks, but is excepted
        // by name below from the rules on faces and widgets, having a looser one of its own.
        var body = new Shown(character.Closest<StaircaseView>(), "the character", character.InteractButton.WorldRect);
        List<Shown> marks = [.. numbers, .. previews, .. clouds, body];
        // A slot counts only while something in it is visible. A widget belongs to no stair, hence
        // the null, and its box is widened by the room the map must leave around it.
        var widgets = new[]
            {
                map.DailyRewardChestWidgetSlot, map.TournamentWidgetSlot,
                map.ContainerLiveOpsWidget, map.ContainerLiveOpsPuzzleDailyBonusWidget,
            }
            .Where(slot => slot.Descendants().Any(Selector.IsVisible))
            .Select(slot => new Shown(null, $"the widget {slot.Descendants().First().GetType().Name}", Grown(slot.WorldRect, WidgetRoom)))
            .ToList();

        // Four rules are joined. No two marks overlap, each pair being tried once, except the
        // disc, lock and label of previews on one stair. No mark but the character touches another
        // stair's face. None but the character touches a widget. The character may cover up to a
        // quarter of another stair's face, and fails only beyond that.
        var crowded = marks
            .SelectMany((a, index) => marks.Skip(index + 1)
                .Where(b => (a.Stair != b.Stair || !previews.Contains(a) || !previews.Contains(b)) && a.Box.Overlaps(b.Box))
                .Select(b => $"{a.Name} on {b.Name}"))
            .Concat(marks.Where(mark => mark != body).SelectMany(mark => faces
                .Where(face => face.Stair != mark.Stair && mark.Box.Overlaps(face.Box))
                .Select(face => $"{mark.Name} on {face.Name}")))
            .Concat(marks.Where(mark => mark != body).SelectMany(mark =>
                widgets.Where(widget => mark.Box.Overlaps(widget.Box)).Select(widget => $"{mark.Name} on {widget.Name}")))
            .Concat(faces.Where(face => face.Stair != body.Stair && Covered(face.Box, body.Box) > 0.25f)
                .Select(face => $"the character over {face.Name}"));
        // The query runs here, and every collision goes into the message, so that one failure
        // shows the whole crowding of that level.
        var found = string.Join("; ", crowded);
        Assert.True(found.Length == 0, found);

        // The margin is added on both sides: with 16, a box 100 wide becomes 132 wide and starts
        // 16 further left.
        static Rect Grown(Rect rect, float by) => new(rect.X - by, rect.Y - by, rect.Width + (2 * by), rect.Height + (2 * by));

        // The share of the face that lies under the other box, with Y growing upwards. A face of
        // 100 by 100 overlapped by 50 by 40 gives 0.2. Each axis is held at zero by itself, else
        // boxes apart on both axes would multiply two negatives into a false overlap.
        static float Covered(Rect face, Rect by) =>
            Math.Max(0, Math.Min(face.Right, by.Right) - Math.Max(face.Left, by.Left))
            * Math.Max(0, Math.Min(face.Top, by.Top) - Math.Max(face.Bottom, by.Bottom))
            / (face.Width * face.Height);
    }

    [Fact]
    public void Once_the_journey_has_cycled_the_stairs_still_show_the_levels_that_are_played_on_them()
    {
        // Plays through all the levels and two more. With 50 in the collection, cycledAt is 51 and
        // the loop plays 1 to 52, the last two being levels met after the cycle.
        using var game = LobbySteps.NewPlayer();
        var journey = game.Journey();
        Dictionary<int, int> played = [];
        var cycledAt = game.Get<JourneyLevelsCollection>().Items.Count + 1;
        for (; journey.CurrentLevel <= cycledAt + 1; journey.CompleteLevelAndUpdateProgress())
        {
            // The order is read before the loop's step completes the level, while the navigator
            // still points at the one being played.
            played[journey.CurrentLevel] = journey.LevelNavigator.GetCurrenOrder();
        }

        var stairs = game.ComeBack(isWin: true).Find<JourneyPopupView>().StaircaseViews;

        // Stairs still ahead have no entry in the dictionary and are left out. The check cannot
        // pass on an empty list, as the stair asserted next is one of those played. That stair is
        // the last one won, not the next, because the map is read before the character jumps.
        Assert.All(
            stairs.Where(stair => played.ContainsKey(stair.Order)),
            stair => Assert.Equal(played[stair.Order], stair.JourneyLevelNumber));
        Assert.Equal(cycledAt + 1, stairs.Single(stair => stair.IsCurrentDay).Order);
    }

    [Fact]
    public void The_map_gives_a_little_when_pulled_down_and_springs_back()
    {
        using var game = LobbySteps.NewPlayer().Wait(1);
        var character = game.Find<CharacterBaseView>();
        // The character rides on the map, so its world position tells how far the map has moved.
        var rest = character.WorldPosition;
        var grip = new Vector2(900, 1300);

        // At the foot of the journey neither the wheel nor a drag this way moves the map at all.
        // The other way, a drag of 700 shifts it by only 100 to 300, measured while still held;
        // once let go, it must return to exactly where it was.
        Assert.Equal(rest, game.Wheel(grip, -5).Hold(grip, grip + new Vector2(0, 300)).Find<CharacterBaseView>().WorldPosition);
        game.Release().Hold(grip, grip - new Vector2(0, 700));
        Assert.InRange(rest.Y - character.WorldPosition.Y, 100, 300);
        game.Release().Wait(0.3);
        Assert.Equal(rest, character.WorldPosition);
    }

    [Fact]
    public void The_streak_grows_changes_its_flame_at_three_and_falls_on_a_loss()
    {
        using var game = LobbySteps.NewPlayer();
        // One win short of the opening the label stays away, and those wins do not count later:
        // the next two show "2", not the total. Coming back with isWin false does not break the
        // streak, as the third win then shows "3".
        game.CountWins(game.Get<GameSettings>().winStreakOpenAfterLevel - 1).ComeBack(isWin: false).UntilCurtainIsUp();
        Assert.False(game.Sees(StreakLabel));

        Assert.Equal(("2", LobbyArt.Streak(1)), StreakOnTheMap(game.CountWins(2)));
        Assert.Equal(("3", LobbyArt.Streak(2)), StreakOnTheMap(game.CountWins(1)));

        // The loss is made on the model directly. The number falls to zero, while the best streak
        // and the one just lost both keep the 3.
        var streak = game.Journey().WinStreakModel;
        streak.ResetStreak();
        Assert.Equal(("0", LobbyArt.Streak(0)), StreakOnTheMap(game));
        Assert.Equal((3, 3), (streak.BestStreak, streak.LastLostStreak));
    }

    /// <summary>The flame and its plate keep above the start button, whose title is longer in some languages.</summary>
    [Theory]
    [InlineData("ja-JP")]
    [InlineData("de-DE")]
    public void The_streak_stands_clear_of_the_start_button(string culture)
    {
        using var game = LobbySteps.NewPlayer(new() { Culture = CultureInfo.GetCultureInfo(culture) });
        // One win past the setting gives a streak of 2, by the count of the scenario above.
        var streak = StreakOnTheMapAfter(game.CountWins(game.Get<GameSettings>().winStreakOpenAfterLevel + 1));
        // The tooltip is left out, as only the flame and its plate must keep clear. The list is
        // checked for being filled first, because DoesNotContain passes on an empty one.
        var drawn = streak.Descendants().Where(node => node is Sprite or Panel && Selector.IsVisible(node)
            && !node.IsInside(streak.Tooltip)).ToList();
        var button = game.Find<JourneyPopupView>().DefaultStartJourneyButtonView.WorldRect;

        Assert.NotEmpty(drawn);
        Assert.DoesNotContain(drawn, node => node.WorldRect.Overlaps(button));
    }

    [Fact]
    public void A_won_skin_is_worn_and_taught_and_the_players_own_choice_survives_a_restart()
    {
        using var game = LobbySteps.NewPlayer();
        var skinLevel = game.Journey().FeaturesProgression.GetFeatureProgressionByType(JourneyFeatureType.NewSkin)!.LevelOnFeatureOpened;

        // The won skin is put on without the player choosing it, which is why the choice of
        // another is tested next.
        game.CountWins(skinLevel - 1).ComeBack(isWin: true).Until(NavigationRoutes.CharacterSkinSelectorTutorialPopup);
        Assert.Equal("headphones", game.Journey().MainCharacter.CurrentCharacterSkinId);

        // Only the headphones have been won, so the tap on the frog must change nothing: the
        // default tapped before it is what the restart has to bring back.
        game.Tap("InteractButton").Tap("Skin-default").Tap("Skin-frog").UntilClosed(NavigationRoutes.CharacterSkinSelectorPopup);
        Assert.Single(game.FindAll<CharacterBaseView>());

        // The character is fetched again after the relaunch, so that the check reads what was
        // saved and not the closed run's object.
        var character = game.Relaunch().AtTheMap().Journey().MainCharacter;
        Assert.Equal("default", character.CurrentCharacterSkinId);
        Assert.Equal(["headphones"], character.GetUnlockCharacterSkinIds());
    }

    /// <summary>
    /// The win that makes the skin tutorial due ends with a jump. A game started while the climber is still in the air is not
    /// followed by its landing: the tutorial does not come up over the level, is not counted as seen, and waits for the map.
    /// </summary>
    [Theory]
    [InlineData("JourneyPopupView/StartButton")]
    [InlineData("JourneyPopupView/ChallengeButton")]
    public void A_game_started_while_the_climber_jumps_leaves_its_skin_tutorial_for_the_map(string start)
    {
        using var game = TestGame.Start(new Preset(8));
        var tutorial = NavigationRoutes.CharacterSkinSelectorTutorialPopup;
        var character = game.SkipLevelTutorials().Journey().MainCharacter;

        // Waiting for the jump to begin and then 0.3 seconds puts the tap in mid-air. The routes
        // are cleared just before it, so that only those opened from the tap on are judged, and
        // the three seconds in the level give a late landing time to show itself.
        game.WinTheLevel().Until(() => character.JourneyState == JourneyState.Jump, what: "the climber to jump").Wait(0.3);
        game.OpenedRoutes.Clear();
        game.Tap(start).Until(NavigationRoutes.GameplayScene).Wait(3);

        Assert.DoesNotContain(tutorial, game.OpenedRoutes);
        Assert.False(character.IsCompletedTutorial(CharacterTutorialType.CharacterSelection));

        // The tutorial must still be due: a run that merely dropped it would pass the checks above
        // and fail here.
        game.ComeBack(isWin: true).Until(tutorial);
    }

    /// <summary>A scene that opens while the tutorial is still on its way up does not get the tutorial over it.</summary>
    [Fact]
    public void A_skin_tutorial_still_opening_as_the_lobby_is_left_closes_unseen()
    {
        using var game = TestGame.Start(new Preset(8));
        var tutorial = NavigationRoutes.CharacterSkinSelectorTutorialPopup;
        var queue = game.SkipLevelTutorials().Get<INavigationQueueManager>();
        var character = game.Journey().MainCharacter;

        // Stops in the short gap where the tutorial is queued but not yet open. The assertion
        // after it guards that gap, since a popup already open would make this another case.
        game.WinTheLevel().Until(() => queue.IsQueued(tutorial), what: "the skin tutorial to be asked for");
        Assert.False(game.IsOpen(tutorial));

        // The next level opens within the same frame, with no curtain to hold the queue.
        var levels = game.Journey().LevelNavigator;
        // The scene is opened by its route, not by the button, so the mode and difficulty are
        // looked up for the current order and handed over here.
        var order = levels.GetCurrenOrder();
        game.Open(NavigationRoutes.GameplayScene, new Dictionary<string, object?>
        {
            [NavigationParams.TransitionTo] = levels.GetGameModeByOrder(order),
            [NavigationParams.LevelDifficulty] = levels.GetLevelDifficultyByOrder(order),
        }).Until(NavigationRoutes.GameplayScene).Wait(3);

        Assert.False(game.IsOpen(tutorial), "the skin tutorial is over the level");
        Assert.False(character.IsCompletedTutorial(CharacterTutorialType.CharacterSelection));
    }

    [Fact]
    public void A_reward_that_is_no_skin_leaves_the_chosen_one_alone()
    {
        // The reward is altered in the content before the game starts, so the run meets the odd id
        // when the wins reach the cleaner's level.
        var content = new ContentHost().Edit<FeatureProgressBarCollection>(bar => bar.GetItemById("Cleaner")!.rewardId = "marzipan");
        using var game = LobbySteps.NewPlayer(new() { Content = content });

        game.CountWins(game.Get<CleanerSettings>().unlockLevel);

        Assert.Equal("default", game.Journey().MainCharacter.CurrentCharacterSkinId);
    }

    [Fact]
    public void The_compare_badge_opens_by_itself_once_for_each_step()
    {
        using var game = LobbySteps.NewPlayer();
        // Visits go to one win before the first step, the step itself, and one past it. The badge
        // opens by itself only on the step; past it, a tap still brings up the same figure.
        var steps = game.Get<JourneyComparePlayersCollection>().Items;

        Assert.False(Revisit(steps[0].level - 1).Sees("CompareJourneyPlayersContainerView/WidgetButton"));
        Assert.True(Revisit(steps[0].level).Sees("12.5%"));
        Assert.False(Revisit(steps[0].level + 1).Sees("12.5%"));
        Assert.True(game.Tap("CompareJourneyPlayersContainerView/WidgetButton").Wait(1).Sees("12.5%"));
        Assert.True(Revisit(steps[1].level).Sees("+12.5%"));

        // Takes the total of wins wanted, not how many to add, and counts only the difference.
        // Visits must therefore go upwards: going from 10 to 11 adds one win.
        TestGame Revisit(int wins) => game.CountWins(wins - game.Journey().NumberOfCompletedJourneys).ComeBack(isWin: false).Wait(2);
    }

    /// <summary>The banner is one sentence set in parts: in Arabic it begins on the right, the rating in the middle.</summary>
    [Fact]
    public void The_compare_banner_reads_from_the_right_in_arabic()
    {
        using var game = LobbySteps.NewPlayer(new() { Culture = CultureInfo.GetCultureInfo("ar") });
        var level = game.Get<JourneyComparePlayersCollection>().Items[0].level;
        game.CountWins(level).ComeBack(isWin: false).Wait(2);
        var l12 = game.Get<IL12>();
        // Labels are keyed by their text, so two visible ones with the same text would throw. The
        // parts are then found by their translated words, and a larger X lies further right.
        var parts = game.FindAll<CompareJourneyPlayersContainerView>().Single(Selector.IsVisible).Descendants().OfType<Label>()
            .Where(Selector.IsVisible).ToDictionary(label => label.Text ?? "", label => label.WorldRect.Center.X);

        var opening = parts[l12["compare_journey_players/better_than_start"]];
        var rating = parts["12.5%"];
        var players = parts[l12["compare_journey_players/players"]];

        Assert.True(opening > rating && rating > players, $"opening {opening}, rating {rating}, players {players}");
    }

    [Fact]
    public void A_compare_presenter_that_was_given_up_no_longer_answers_the_badge()
    {
        using var game = LobbySteps.NewPlayer();
        var level = game.Get<JourneyComparePlayersCollection>().Items[0].level;
        // The first return lets the banner open by itself; the second finds that step already
        // shown, so the tap below is what opens it.
        game.CountWins(level).ComeBack(isWin: false).Wait(2).ComeBack(isWin: false).Wait(2);
        var badge = game.Find<CompareJourneyPlayersWidgetView>();
        var given = game.Get<CompareJourneyPlayersPresenter>("Lobby");
        // A second presenter is tied to the map's own badge and given up at once. If it still
        // listened, one tap would log the hint twice; if its end had cut off the map's presenter
        // too, none would be logged.
        given.Initialize(level, badge);
        given.Dispose();

        game.Tap("CompareJourneyPlayersContainerView/WidgetButton").Wait(1);

        Assert.Single(game.Events(AnalyticsEvents.CompareHintShown), hint => (string?)hint!["reason"] == "tap on widget");
    }

    [Fact]
    public void Past_the_offline_limits_the_start_button_explains_instead_of_starting()
    {
        using var game = LobbySteps.NewPlayer();
        game.Get<IOfflineModeModel>().Refill();
        // All services fail together, as one still answering could keep the game online; noticing
        // the loss may take up to 90 seconds.
        Array.ForEach(Enum.GetValues<ServerService>(), service => game.Fail(service));
        game.Until(() => game.IsOffline, seconds: 90);

        game.Tap("StartButton").Until(NavigationRoutes.OfflineModePopup);

        Assert.DoesNotContain(NavigationRoutes.LevelLoadingPopup, game.OpenedRoutes);
    }

    /// <summary>
    /// Comes back to the map first, so the label is found on the map as just opened and shows the
    /// streak as it now stands.
    /// </summary>
    private static StreakStatusLabelView StreakOnTheMapAfter(TestGame game) =>
        game.ComeBack(isWin: false).UntilCurtainIsUp().Find<StreakStatusLabelView>();

    private static (string Number, Picture? Flame) StreakOnTheMap(TestGame game)
    {
        var label = StreakOnTheMapAfter(game);
        // Relies on the label's layout: the number is its last text and the flame its first
        // sprite.
        return (Selector.TextsIn(label).Last(), label.Find<Sprite>()!.Picture);
    }

    /// <summary>
    /// Being a record, it is compared by value, which the collision query uses to tell the
    /// character and the previews from other marks. Stair is null for what stands on none.
    /// </summary>
    private sealed record Shown(StaircaseView? Stair, string Name, Rect Box);
}
