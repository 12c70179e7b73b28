using Gridmoor.Driver.Soak;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.Lobby.CalendarBrain.Calendar.Interfaces;
using Gridmoor.Game.Lobby.CalendarBrain.Tutorial.Interfaces;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Driver.Crash;

/// <summary>The steps of the classic game and the daily challenge.</summary>
public static partial class CrashChild
{
    public const string ClassicStep = "classic";
    public const string ChallengeStep = "challenge";

    /// <summary>Begins the line that says a classic turn has settled and its save has reached the folder, with the game it left.</summary>
    public const string TurnLanded = "turn landed ";

    /// <summary>Begins the line that says the challenge day being played has been saved in progress, with the day.</summary>
    public const string DayLanded = "day landed ";

    private const float SettleSeconds = 1.5f;

    /// <summary>
    /// Continues the classic game, or begins one, and plays a few turns, saying after each that has settled what it left; then leaves
    /// the game by closing it, or, now and then, plays badly on to its loss.
    /// </summary>
    /// <param name="toLoss">Whether it is played on to its loss whatever chance says.</param>
    private static void PlayClassic(TestGame game, Random chance, PopupHold hold, bool toLoss = false)
    {
        game.Get<ITutorialModel>().IsClassicTutorialCompleted = true;
        var isContinue = game.Get<IUserProfile>().GameProgression is { isContinue: true, totalUsedPolyominoes: > 0 };
        OpenMode(game, GameMode.Classic, isContinue);
        toLoss = chance.NextDouble() < 0.35 || toLoss;
        var state = game.Get<GameplayStateModel>();
        for (var turn = 0; turn < (toLoss ? 400 : chance.Next(1, 8)) && state.State.Value == GameplayState.GameActive; turn++)
        {
            game.Bot.Play(1, badly: toLoss);
            game.Wait(SettleSeconds);

            // A settled turn waits a few seconds of play to be written: only one written has landed.
            if (state.State.Value == GameplayState.GameActive && game.Get<IUserProfile>().IsSaved<GameProgression>())
            {
                Say($"{TurnLanded}{System.Text.Json.JsonSerializer.Serialize(ModeHoldings.OnBoard(game))}");
            }
        }

        if (state.State.Value == GameplayState.GameActive)
        {
            LeaveByRelaunch(game, chance, hold);
            return;
        }

        BackToMap(game);
        hold.Take();
        ToLobby(game);
    }

    /// <summary>
    /// Plays the first day of the month up to today that is not completed (today's when all are), saves it in progress after a turn
    /// by a focus loss, and plays it to its end.
    /// </summary>
    private static void PlayChallenge(TestGame game)
    {
        game.Get<ITutorialModel>().IsChallengeTutorialCompleted = true;
        var calendar = game.Get<IChallengeCalendarModel>();
        var today = game.Get<IUnbiasedTime>().LocalNow.Date;
        var day = Enumerable.Range(1, today.Day).Select(number => new DateTime(today.Year, today.Month, number)).FirstOrDefault(
            date => !calendar.IsChallengeCompleted(date)
                && calendar.GetChallengeMission(date.Day, date.Month, date.Year) is not null,
            today);
        calendar.LastPlayedChallengeDay = day;
        OpenMode(game, GameMode.Challenge, calendar.GetDayProgress(day).isContinue);
        var state = game.Get<GameplayStateModel>();
        game.Bot.Play(1);
        game.Wait(SettleSeconds);
        if (state.State.Value == GameplayState.GameActive)
        {
            game.Blur().Focus().Step(2);
            Say($"{DayLanded}{day:yyyy-MM-dd}");
            game.Bot.Finish();
        }

        BackToMap(game);
    }

    /// <summary>Waits for the lobby that a game's end goes to, on the tab of its mode, and goes back to the journey's map.</summary>
    private static void BackToMap(TestGame game)
    {
        const string Map = "LobbyBottomPanelView/Journey";
        game.TryUntil(() => !game.IsOpen(NavigationRoutes.GameplayScene) && game.IsOpen(NavigationRoutes.LobbyScene), 90);
        for (var attempt = 0; attempt < 20 && !game.CanTap("JourneyPopupView/StartButton"); attempt++)
        {
            if (game.CanTap(Map))
            {
                game.Tap(Map);
            }

            WayOn.Tap(game, homeward: true, IsOwedClaim);
            game.Wait(1);
        }
    }

    private static void OpenMode(TestGame game, GameMode mode, bool isContinue)
    {
        ToLobby(game).OpenGame(mode, isContinue);
        if (!game.TryUntil(() => game.State == GameplayState.GameActive && WayOn.IsHandReady(game), 20))
        {
            throw new LostWay($"the {mode} game does not begin{Over(game)}");
        }
    }
}
