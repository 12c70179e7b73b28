using Gridmoor.Driver.Bots;
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Framework.Core;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Core.Board.Entities;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.Gameplay.Core.Tray.Entities;
using Gridmoor.Game.Gameplay.Tutorials.Common.Views;
using Gridmoor.Game.Lobby.Shell.Journey.Interfaces;
using Gridmoor.Game.Lobby.Shell.Loading.Interfaces;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Driver;

public sealed partial class TestGame
{
    public Bot Bot => field ??= new Bot(this);

    public ShapeBot ShapeBot => field ??= new ShapeBot(this);

    /// <summary>The board, the tray, the score and the streak as text, to compare or to read.</summary>
    public string Board
    {
        get
        {
            var cells = Find<StandardSquareGridBox>().GridCellViews;
            var rows = cells.Chunk(BoardGeometry.Size).Select(row => string.Join(' ', row.Select(Describe)));
            var tray = Find<PolyominoesBarView>().PolyominoHolders.Select(holder =>
                $"slot {holder.Slot}: " + string.Join(' ', holder.Layout.Select(Place)));
            var stats = Get<GameStatsModel>();
            return string.Join('\n', [.. rows, .. tray, $"score {stats.Score.Value}, streak {stats.StreakCount.Value}"]);

            static string Place(LayoutCell cell) => $"{cell.Id}({cell.Coordinate.X},{cell.Coordinate.Y})";

            static string Describe(GridCellView cell) =>
                cell is { IsBusy: true, SnapBlock: { } block } ? $"{(block.NumberOfLives > 0 ? block.NumberOfLives : "")}{block.ID}" : ".";
        }
    }

    /// <summary>Opens a game without going through the lobby's buttons, once start-up has finished.</summary>
    public TestGame OpenGame(GameMode mode, bool isContinue = false) =>
        Until(() => Get<IGameStateManager>().IsInitialized, what: "start-up to finish")
            .Wait(1)
            .Open(NavigationRoutes.GameplayScene, GameParameters(mode, isContinue));

    /// <summary>
    /// Starts a game as the lobby's buttons start theirs, once start-up has finished and the lobby's curtain is up: behind a loading
    /// curtain, with the popups still queued over the map dropped. A game opened past that way has a popup queued on the map open over
    /// it, which no player meets.
    /// </summary>
    public TestGame StartGame(GameMode mode, bool isContinue = false)
    {
        Until(() => Get<IGameStateManager>().IsInitialized, what: "start-up to finish")
            .Wait(1)
            .UntilClosed(NavigationRoutes.LevelLoadingPopup);
        Get<ISceneNavigationService>().StartGameplayScene(GameParameters(mode, isContinue));
        return this;
    }

    private static Dictionary<string, object?> GameParameters(GameMode mode, bool isContinue) =>
        new() { [NavigationParams.TransitionTo] = mode, [NavigationParams.Continue] = isContinue };

    /// <summary>The score of the game on the board.</summary>
    public int Score => Get<GameStatsModel>().Score.Value;

    /// <summary>Where the game on the board stands: its tutorial, play, last chance, a win or a loss.</summary>
    public GameplayState State => Get<GameplayStateModel>().State.Value;

    public TestGame UntilState(GameplayState state) => Until(() => State == state, what: $"{state}");

    public GridCellView Cell(int row, int column) => Find<StandardSquareGridBox>().GridCellViews[BoardGeometry.Index(row, column)];

    public PolyominoHolderView Piece(int slot) => Find<PolyominoesBarView>().GetPolyominoHolderByPosition(slot)!;

    /// <summary>Continues a classic game, or today's challenge, from a <see cref="SavedGame"/>.</summary>
    public TestGame Continue(GameMode mode, string board, string hand, int score = 0)
    {
        var saved = SavedGame(board, hand, score);
        var profile = Get<IUserProfile>();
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

        return OpenGame(mode, isContinue: true).Wait(1);
    }

    /// <summary>Continues the current journey level from a <see cref="SavedGame"/>, with a goal of a hundred plain blocks.</summary>
    public TestGame ContinueLevel(string board, string hand, int missingOfHundred = 70) =>
        LeaveLevel(board, hand, missingOfHundred).OpenGame(GameMode.Mix, isContinue: true);

    /// <summary>
    /// Leaves the current journey level on the map, saved to continue as a <see cref="SavedGame"/> with a goal of a hundred plain
    /// blocks of which so many are still missing.
    /// </summary>
    public TestGame LeaveLevel(string board, string hand, int missingOfHundred = 70)
    {
        OpenGame(GameMode.Mix).Blur().Focus().Open(NavigationRoutes.LobbyScene);
        var journey = Get<IJourneyModel>();
        var progress = journey.JourneyProgress;
        progress.generateLevel.goalData = [new GemData("b", 100)];
        progress.gameProgression.gemDatas = [new GemData("b", missingOfHundred)];
        progress.gameProgression.generalProgress = SavedGame(board, hand);
        journey.JourneyProgress = progress;
        return this;
    }

    /// <summary>Plays the steps of the board tutorial that is on screen, a move each.</summary>
    public TestGame PlayTutorialSteps(int count, Action? afterEach = null)
    {
        var completed = 0;
        Find<BoardTutorialView>().OnStepCompleted += () => completed++;
        foreach (var step in Enumerable.Range(1, count))
        {
            Bot.Play(1).Until(() => completed == step, what: $"the end of step {step}");
            afterEach?.Invoke();
        }

        return this;
    }

    /// <summary>A saved classic game to continue.</summary>
    /// <param name="board">Row by row: "." is free, "b" a plain block and a digit a block with that many lives.</param>
    /// <param name="hand">The shapes in the tray, from the left.</param>
    public GameProgression SavedGame(string board, string hand, int score = 0)
    {
        var shapes = Get<PolyominoesCollection>();
        return new GameProgression
        {
            isContinue = true,
            score = score,
            cellsBusy =
            [
                .. from row in board.Split(' ').Index()
                   from cell in row.Item.Index()
                   where cell.Item != '.'
                   select new BlockCell(row.Index, cell.Index, char.IsDigit(cell.Item) ? cell.Item - '0' : 0, "b"),
            ],
            polyminoesData =
            [
                .. hand.Split(' ').Select((id, slot) => new PolyminoData
                {
                    position = slot,
                    layout = [.. shapes.GetItemById(id)!.layout.Select(point => new BlockCell(point.X, point.Y, 0, "b"))],
                }),
            ],
        };
    }
}
