using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.Lobby.Shell.Journey.Interfaces;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Files;

namespace Gridmoor.Driver.Crash;

/// <summary>The ends of a game that a child dies in: a journey level won or lost, a classic game lost, a challenge day won.</summary>
public static partial class CrashChild
{
    /// <summary>Begins the line that says a block level begun afresh was won without a move, with the levels then counted.</summary>
    public const string WonUnplayed = "won without a move ";

    /// <summary>
    /// Plays the level that is open badly to its loss. A level whose goals are met already, as a kill after the turn that met them
    /// leaves it, is won as soon as it is continued, and the worst moves may meet small goals too: such a win is taken as the win step
    /// takes it, and held to the win that the level's outcomes said.
    /// </summary>
    /// <param name="won">The level won with its coins taken plainly, as the outcomes said.</param>
    /// <param name="coins">The level's coins in the content, read before it was opened.</param>
    /// <param name="isContinued">Whether the level was left to continue as it was opened (<see cref="IsLevelContinued"/>).</param>
    public static void PlayToLoss(TestGame game, Random chance, Holdings won, int coins, bool isContinued)
    {
        var moves = game.Bot.Moves;
        game.Bot.Play(2000, badly: true);
        if (game.State == GameplayState.GameWin)
        {
            Say("won while playing to lose");
            SayIfWonUnplayed(game, isContinued, moves);
            TakeReward(game, chance, won, coins);
        }

        ToLobby(game);
    }

    /// <summary>Whether the journey's level is left to continue, read before it is opened.</summary>
    public static bool IsLevelContinued(TestGame game) =>
        game.Get<IJourneyModel>().JourneyProgress.gameProgression.generalProgress.isContinue;

    /// <summary>
    /// Says that a block level begun afresh was won without a move: only a board continued with its goals met may be, and one begun
    /// afresh that is won at once carries goals from elsewhere, such as a shape level's. The win is still taken, as the game gave it.
    /// </summary>
    private static void SayIfWonUnplayed(TestGame game, bool isContinued, int movesBefore)
    {
        if (!isContinued && game.Mode == GameMode.Mix && game.State == GameplayState.GameWin && game.Bot.Moves == movesBefore)
        {
            Say($"{WonUnplayed}{game.Get<IJourneyModel>().JourneyProgress.numberOfCompletedJourneys}");
        }
    }

    /// <summary>
    /// The kill just before the chosen write of an end's sections: the end a child dies in is drawn as it starts, a journey level won
    /// or lost, a classic game lost or a challenge day won, and its steps are drawn to reach it early, a journey loss after a win so
    /// that it resets a streak. Every end of that kind is the one to die in until one has as many writes as the kill waits for, and
    /// one that had fewer brings the kill down to the last of them.
    /// </summary>
    private sealed class EndKill(TestGame game, string folder, int atWrite, Random chance)
    {
        private readonly Lock _gate = new();
        private readonly Aim _aim = chance.NextDouble() switch
        {
            < 0.1 => Aim.JourneyWin,
            < 0.45 => Aim.JourneyLoss,
            < 0.65 => Aim.ClassicLoss,
            _ => Aim.ChallengeWin,
        };

        private bool _isEnding;
        private int _writes;
        private int _atWrite = atWrite;

        private enum Aim
        {
            JourneyWin,
            JourneyLoss,
            ClassicLoss,
            ChallengeWin,
        }

        /// <summary>How the kill's line ends: the end it came in.</summary>
        public string As => _aim switch
        {
            Aim.ClassicLoss => " as a classic game is lost",
            Aim.ChallengeWin => " as a challenge day is won",
            Aim.JourneyLoss => " as a level is lost",
            _ => " as a level is won",
        };

        /// <summary>Whether a classic step plays on to its loss, as one it dies in must.</summary>
        public bool LosesClassic => _aim == Aim.ClassicLoss;

        /// <summary>Whether a journey level played is played to its loss.</summary>
        public bool LosesLevel => _aim == Aim.JourneyLoss;

        /// <summary>The step that reaches the end to die in; a journey loss comes after a win.</summary>
        public string Step(int step) => _aim switch
        {
            Aim.JourneyLoss when step == 0 => "win",
            Aim.JourneyLoss => "play",
            Aim.ClassicLoss => ClassicStep,
            Aim.ChallengeWin => ChallengeStep,
            _ => "win",
        };

        /// <summary>
        /// Whether the write to a path is the one to die before: the chosen write of an end of that kind's sections. The kill then
        /// comes once the writes asked for before it are on the disk, as a disk that keeps up leaves them: a kill before they are made
        /// loses them with it (a file's write that has not begun gives way to the next write of the file), and would show only ever
        /// the whole of an action that its sections' writes split.
        /// </summary>
        public bool IsAt(string path)
        {
            if (!IsChosen(path))
            {
                return false;
            }

            game.Host.Writes.Drain();
            return true;
        }

        private bool IsChosen(string path)
        {
            lock (_gate)
            {
                var (mode, state) = Showing();
                var ends = _aim switch
                {
                    Aim.JourneyWin => mode is GameMode.Mix or GameMode.Shape && state == GameplayState.GameWin,
                    Aim.JourneyLoss => mode is GameMode.Mix or GameMode.Shape && state == GameplayState.GameLose,
                    Aim.ClassicLoss => mode == GameMode.Classic && state == GameplayState.GameLose,
                    _ => mode == GameMode.Challenge && state == GameplayState.GameWin,
                };
                // An end of the kind that made fewer writes than the kill waits for, as a journey loss makes one of the journey's, would
                // leave every later one of its kind unkilled too: the next dies before the last write that this one made.
                _atWrite = !ends && _isEnding && _writes > 0 ? Math.Min(_atWrite, _writes) : _atWrite;
                _writes = ends && !_isEnding ? 0 : _writes;
                _isEnding = ends;
                return ends && IsOfTheEnd(path) && ++_writes == _atWrite;
            }
        }

        /// <summary>Whether a write is of a section that the end changes: the journey, the classic game and records, the days.</summary>
        private bool IsOfTheEnd(string path)
        {
            if (!Path.GetRelativePath(folder, path).StartsWith("userProfile", StringComparison.Ordinal))
            {
                return false;
            }

            var section = Path.GetFileNameWithoutExtension(path);
            return _aim switch
            {
                Aim.ClassicLoss => section is nameof(GameProgression) or nameof(RecordProgress) or nameof(GenericData)
                    or ProfileFolder.TogetherFileName,
                Aim.ChallengeWin => section is nameof(CalendarProgress) or ProfileFolder.TogetherFileName,
                _ => IsJourneyWrite(folder, path),
            };
        }

        private (GameMode? Mode, GameplayState? State) Showing()
        {
            try
            {
                return (game.Mode, game.State);
            }
            catch (ObjectDisposedException)
            {
                return (null, null);
            }
        }
    }
}
