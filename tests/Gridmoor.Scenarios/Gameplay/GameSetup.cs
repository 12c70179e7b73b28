using Gridmoor.Driver;
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Framework.Core;
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Core.Board.Entities;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.Gameplay.Core.Tray.Entities;
using Gridmoor.Game.Lobby.CalendarBrain.Calendar.Interfaces;
using Gridmoor.Game.Lobby.CalendarBrain.Tutorial.Interfaces;
using Gridmoor.Game.Lobby.Shell.Journey.Interfaces;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Interfaces;
using Gridmoor.Hosting.Content;

namespace Gridmoor.Scenarios.Gameplay;

/// <summary>Games that begin at a chosen position.</summary>
internal static class GameSetup
{
    /// <summary>Nothing but a single block fits, and no single block completes anything.</summary>
    public const string Crowded = ".b.b.b.b. b.b.b.b.b .b.b.b.b. b.b.b.b.b .b.b.b.b. b.b.b.b.b .b.b.b.b. b.b.b.b.b .b.b.b.b.";

    /// <summary>A player past the tutorials, on the day of the challenge that is to be played.</summary>
    public static TestGame Start(bool hasBrain = false, Action<Binder>? bind = null, Action<ContentHost>? content = null)
    {
        var host = new ContentHost().Edit<BrainFeatureSettings>(brain => brain.openFromLevel = hasBrain ? 1 : 99);
        content?.Invoke(host);
        var game = TestGame.Launch(new TestGameOptions { Content = host, Overrides = bind }).UntilStarted().Wait(14);
        var tutorials = game.SkipLevelTutorials().Get<ITutorialModel>();
        tutorials.IsClassicTutorialCompleted = tutorials.IsChallengeTutorialCompleted = true;
        game.Get<IChallengeCalendarModel>().LastPlayedChallengeDay = game.Get<IUnbiasedTime>().LocalNow;
        return game;
    }

    /// <summary>Continues a classic game, or today's challenge, from a <see cref="SavedGame"/>.</summary>
    public static TestGame Continue(this TestGame game, GameMode mode, string board, string hand, int score = 0)
    {
        var saved = game.SavedGame(board, hand, score);
        var profile = game.Get<IUserProfile>();
        if (mode == GameMode.Classic)
        {
            profile.GameProgression = saved;
        }
        else
        {
            var calendar = profile.CalendarProgress;
            CalendarDayProgress[] days = [new() { day = calendar.lastLevelDay, gameProgression = saved }];
            calendar.calendarMonthProgress =
                [new() { year = calendar.lastLevelYear, month = calendar.lastLevelMonth, daysProgress = days }];
            profile.CalendarProgress = calendar;
        }

        return game.OpenGame(mode, isContinue: true).Wait(1);
    }

    /// <summary>Continues the current journey level from a <see cref="SavedGame"/>, with a goal of a hundred plain blocks.</summary>
    public static TestGame ContinueLevel(this TestGame game, string board, string hand, int missingOfHundred = 70)
    {
        game.OpenGame(GameMode.Mix).Blur().Focus().Open(NavigationRoutes.LobbyScene);
        var journey = game.Get<IJourneyModel>();
        var progress = journey.JourneyProgress;
        progress.generateLevel.goalData = [new GemData("b", 100)];
        progress.gameProgression.gemDatas = [new GemData("b", missingOfHundred)];
        progress.gameProgression.generalProgress = game.SavedGame(board, hand);
        journey.JourneyProgress = progress;
        return game.OpenGame(GameMode.Mix, isContinue: true);
    }

    public static int Score(this TestGame game) => game.Get<GameStatsModel>().Score.Value;

    public static GridCellView Cell(this TestGame game, int row, int column) =>
        game.Find<StandardSquareGridBox>().GridCellViews[BoardGeometry.Index(row, column)];

    public static PolyominoHolderView Piece(this TestGame game, int slot) =>
        game.Find<PolyominoesBarView>().GetPolyominoHolderByPosition(slot)!;

    public static TestGame UntilState(this TestGame game, GameplayState state) =>
        game.Until(() => game.Get<GameplayStateModel>().State.Value == state, what: $"{state}");
}
