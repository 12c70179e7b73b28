using System.Diagnostics;
using System.Text;
using Gridmoor.Driver.Writes;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.Profile.Interfaces;
using Gridmoor.Hosting.Content;

namespace Gridmoor.Driver.Crash;

/// <summary>
/// The game process that the crash rounds kill: it plays, buys, saves and syncs on a data folder, and says on its output what it
/// is doing and, after each step has been saved, what the player holds.
/// </summary>
public static partial class CrashChild
{
    public const string Doing = "doing ";
    public const string Saved = "saved ";

    /// <summary>What the step under way gives if it is carried out once; a step may end in more than one way.</summary>
    public const string Outcome = "outcome ";
    public const string Done = "done";

    /// <summary>Begins the line that says which end a child that is to die in one means to reach, so that a run counts how often.</summary>
    public const string DiesIn = "to die ";

    /// <summary>
    /// What a finished step must give once it has done what it is for, one line for each way it may end: a booster that acted was
    /// spent, and the step can no longer end as it began. A kill may still find either, as the game's writes may not have landed.
    /// </summary>
    public const string Expect = "expect ";

    /// <summary>
    /// What a spend must give once the board with the booster's effect, its spend owed, has reached the folder, one line for each way
    /// the level may end: from then on a start finds the spend made, even after a kill.
    /// </summary>
    public const string Landed = "landed ";

    /// <summary>Begins the line that says how a booster or the cleaner is paid for, before its use.</summary>
    public const string Spending = "spending: ";

    /// <summary>
    /// Begins the line that says a step could not find its way to what it was to do: the child's trouble, not the game's.
    /// </summary>
    public const string Lost = "lost its way ";

    /// <summary>Said of each pair of one action's writes that fell apart and that the table of such writes does not settle.</summary>
    public const string Apart = "apart ";

    /// <summary>A bundle of coins only, so that a purchase shows as a plain number.</summary>
    public const string Bundle = "coins_500";

    public const int BundleCoins = 500;

    /// <summary>
    /// The steps to draw from. A win comes twice as often as the others, as its payment is what most rounds must hold to account; the
    /// puzzle gift is claimed when it can be, and is a win otherwise. A boost spends a booster of the level's bar, and a clean the
    /// cleaner, each held or bought. A classic step plays a few turns of the classic game, or to its loss, and a challenge step a day.
    /// </summary>
    public static readonly string[] Steps =
        ["win", "win", "play", "buy", "sync", "daily", "gift", "boost", "clean", ClassicStep, ChallengeStep];

    /// <summary>The step after each of those, in which the popups that it held back come up and are closed.</summary>
    public const string Popups = "popups";

    /// <summary>The shipped content, tournaments and the puzzle event live.</summary>
    public static ContentHost Content => new();

    /// <param name="killAtWrite">When above 0, the process kills itself just before that write to its folder after start-up.</param>
    /// <param name="killAtServerWrite">When above 0, the process kills itself as the local server writes its database that often.</param>
    /// <param name="killAtEndWrite">
    /// When above 0, the process kills itself just before that write of an end's sections made while its game shows won or lost: a
    /// journey level's, a classic game's loss or a challenge day's win, drawn as the process starts (<see cref="EndKill"/>).
    /// </param>
    public static int Run(
        string folder, int seed, DateTimeOffset now, int steps, int killAtWrite, int killAtServerWrite = 0, int killAtEndWrite = 0)
    {
        var chance = new Random(seed);
        using var game = TestGame.Launch(new TestGameOptions { DataFolder = folder, Seed = seed, Now = now, Content = Content });
        game.AllowErrors("");
        var apart = new ApartWatch(game.Writes);
        void TellApart() => Array.ForEach([.. apart.Unsettled()], pair => Say($"{Apart}{pair}"));
        ToLobby(game.UntilStarted(90));
        TellApart();
        Say($"{Saved}{Holdings.Of(game).ToJson()}");
        var ends = killAtEndWrite > 0 ? new EndKill(game, folder, killAtEndWrite, new Random(seed + 1)) : null;
        if (ends is not null)
        {
            Say($"{DiesIn}{ends.As.Trim()}");
        }

        if (killAtWrite > 0 || ends is not null)
        {
            var writes = 0;
            game.Disk.FailWrites = path =>
            {
                var atEnd = ends?.IsAt(path) == true;
                if ((killAtWrite > 0 && Interlocked.Increment(ref writes) == killAtWrite) || atEnd)
                {
                    TellApart();
                    Say($"killing before writing {Path.GetRelativePath(folder, path)}{(atEnd ? ends!.As : "")}");
                    Process.GetCurrentProcess().Kill();
                }

                return false;
            };
        }

        if (killAtServerWrite > 0)
        {
            KillAsTheServerWrites(Path.Combine(folder, "server", "server.db-wal"), killAtServerWrite);
        }

        for (var step = 0; step < steps; step++)
        {
            // Two fifths of the children begin with a win, a third with a spend and one in eight with a classic game or a challenge
            // day, so that most rounds that kill after their first step have a payment, a spend or a mode's game to check. The puzzle
            // gift is ready once a day at most: half the steps that find it ready claim it.
            var what = ends is not null ? ends.Step(step) : (step, chance.NextDouble()) switch
            {
                (0, < 0.4) => "win",
                (0, < 0.6) => "boost",
                (0, < 0.73) => "clean",
                (0, < 0.8) => ClassicStep,
                (0, < 0.85) => ChallengeStep,
                _ => Steps[chance.Next(Steps.Length)],
            };
            // A card ready is claimed in half the steps that find it after the first, and in three of ten first steps, which most rounds
            // end in: a card paid twice must show in a short run.
            what = (IsGiftReady(game), what) switch
            {
                (true, _) when ends is null && chance.NextDouble() < 0.5 => "gift",
                (false, "gift") => "win",
                _ when ends is null && IsCardReady(game) && chance.NextDouble() < (step == 0 ? 0.3 : 0.5) => "daily",
                _ => what,
            };

            Say($"{Doing}{what}");
            using (var hold = new PopupHold(game))
            {
                try
                {
                    // Whatever came up since the last step, such as the puzzle screen arriving late, is left first.
                    ToLobby(game);
                    Do(game, what, chance, hold, ends);
                }
                catch (LostWay lost)
                {
                    Say($"{Lost}{what}: {lost.Message}");
                    hold.Take();
                    ToLobby(game);
                }

                game.Blur().Focus();
                TellApart();
                Say($"{Saved}{Holdings.Of(game).ToJson()}");
            }

            // What the step held back comes now, as a step of its own, which gives nothing.
            Say($"{Doing}{Popups}");
            ToLobby(game).Blur().Focus();
            TellApart();
            Say($"{Saved}{Holdings.Of(game).ToJson()}");
        }

        Say(Done);
        return 0;
    }

    /// <summary>
    /// Holds the popups of the tournaments, the puzzle event, the store's offers and the daily cards back in the queue while a step is
    /// under test, so that their welcomes, tutorials, results and gifts come after it rather than in its middle. What is above them (a
    /// win's reward, a purchase's success, a restored balance) still shows. A level's own popups are below them too, so a step that
    /// plays holds the queue only once it is back in the lobby.
    /// </summary>
    private sealed class PopupHold(TestGame game) : IDisposable
    {
        private IDisposable? _held;

        public void Take() => _held ??= game.Get<INavigationQueueManager>().Hold(PopupPriority.LevelRewardClaim);

        public void Dispose()
        {
            _held?.Dispose();
            _held = null;
        }
    }

    /// <summary>Watches the server's write-ahead log from another thread, and dies in the middle of the server's writes.</summary>
    private static void KillAsTheServerWrites(string log, int count)
    {
        // The server may remove the log between the look and the reading, so a log that is gone counts as none.
        static (long, DateTime) Stamp(string path)
        {
            var file = new FileInfo(path);
            try
            {
                return file.Exists ? (file.Length, file.LastWriteTimeUtc) : (0, default);
            }
            catch (FileNotFoundException)
            {
                return (0, default);
            }
        }

        var watcher = new Thread(() =>
        {
            var (last, changes) = (Stamp(log), 0);
            while (true)
            {
                if (Stamp(log) is var stamp && stamp != last)
                {
                    last = stamp;
                    if (++changes == count)
                    {
                        Say("killing while the server writes");
                        Process.GetCurrentProcess().Kill();
                    }
                }

                Thread.Sleep(1);
            }
        });
        watcher.IsBackground = true;
        watcher.Start();
    }

    private static void Do(TestGame game, string what, Random chance, PopupHold hold, EndKill? ends = null)
    {
        if (what is not ("win" or "play" or "boost" or "clean" or ClassicStep or ChallengeStep))
        {
            hold.Take();
        }

        switch (what)
        {
            case "win":
                Win(game, chance, hold.Take);
                break;
            case "play":
                var (coins, isContinued) = (LevelCoins(game), IsLevelContinued(game));
                var won = OpenLevelAndSayOutcomes(game)[1];
                if (game.Get<GameplayStateModel>().CurrentGameMode.Value == GameMode.Shape)
                {
                    game.ShapeBot.Place(0, game.ShapeBot.Pieces[0].TopLeftAnchorPoint);
                }
                else if (chance.NextDouble() < 1.0 / 3 || ends?.LosesLevel == true)
                {
                    // Lost, the cleaner's offer given up on the way back, so that a loss's writes are killed too.
                    PlayToLoss(game, chance, won, coins, isContinued);
                }
                else
                {
                    game.Bot.Play(chance.Next(1, 8));
                }

                LeaveByRelaunch(game, chance, hold);
                break;
            case "boost":
                try
                {
                    Boost(game, chance);
                }
                finally
                {
                    LeaveByRelaunch(game, chance, hold);
                }

                break;
            case "clean":
                try
                {
                    Clean(game);
                }
                finally
                {
                    LeaveByRelaunch(game, chance, hold);
                }

                break;
            case "buy":
                Say($"{Outcome}{Holdings.Of(game).Purchased(BundleCoins).ToJson()}");
                TapBuy(game);
                TapStep(game, "PaymentSheetView/PayButton");

                // A popup that opened meanwhile, such as a tutorial, holds the success back until it closes.
                game.TryUntil(() => game.IsOpen(NavigationRoutes.PurchaseSuccessPopup), 10);
                ToLobby(game);
                break;
            case "daily":
                ClaimDailyReward(game);
                ToLobby(game);
                break;
            case "gift":
                ClaimPuzzleGift(game);
                ToLobby(game);
                break;
            case ClassicStep:
                PlayClassic(game, chance, hold, toLoss: ends?.LosesClassic == true);
                break;
            case ChallengeStep:
                PlayChallenge(game);
                ToLobby(game);
                break;
            default:
                game.Sync();
                game.Run(game.Get<IUserDataUploader>().UploadCachedData(0));
                break;
        }
    }

    /// <summary>Leaves the level that is open as it stands, by closing the game and launching it again a while later.</summary>
    private static void LeaveByRelaunch(TestGame game, Random chance, PopupHold hold)
    {
        game.Relaunch(later: TimeSpan.FromMinutes(chance.Next(1, 90))).UntilStarted(90);
        hold.Take();
        ToLobby(game);
    }

    private static readonly Stream Output = Console.OpenStandardOutput();

    /// <summary>
    /// Says a line in one write, which a pipe takes whole: the console's writer sends a long line in pieces, and a kill between them
    /// would leave the rounds half a line to read.
    /// </summary>
    /// <summary>Where a scenario that plays a step in its own process hears what the child says, in place of the output.</summary>
    private static readonly AsyncLocal<List<string>?> Heard = new();

    /// <summary>Gathers what the child says from here on in this flow of the calling scenario, rather than writing it out.</summary>
    public static List<string> Hear() => Heard.Value = [];

    private static void Say(string line)
    {
        if (Heard.Value is { } heard)
        {
            heard.Add(line);
            return;
        }

        Output.Write(Encoding.UTF8.GetBytes($"{line}\n"));
        Output.Flush();
    }

    /// <summary>A step that could not find what it was to tap: the child's own trouble, which it reports and gets over.</summary>
    private sealed class LostWay(string message) : Exception(message);
}
