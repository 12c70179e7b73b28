using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using Gridmoor.Driver.Writes;
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Framework.Navigation;

namespace Gridmoor.Driver.Tour;

/// <summary>
/// Visits every route, takes a picture of each and checks what it shows: that every label has a text that fits and is no raw id,
/// that every enabled control of the topmost screen can be pressed, and that nothing logged an error.
/// </summary>
public sealed class RouteTour(TourOptions options, TextWriter output)
{
    private const float Settle = 1.2f;
    private const float Slice = 0.2f;

    private static readonly JsonSerializerOptions Readable = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly List<string> _problems = [];
    private readonly HashSet<Route> _reached = [];
    private readonly List<(string Name, string File)> _pictures = [];
    private readonly List<TestGame> _games = [];
    private readonly HashSet<WritesPair> _apartTold = [];
    private readonly Dictionary<TestGame, int> _logRead = [];

    // What a screen shows wrongly is reported for the first picture that shows it, not again for every later one.
    private readonly HashSet<string> _reported = [];
    private HashSet<string>? _textIds;

    /// <summary>
    /// Plays the visits and writes the pictures, the contact sheet and a JSON summary as the last line. Returns the exit code.
    /// </summary>
    public int Run(IEnumerable<TourVisit> visits)
    {
        Directory.CreateDirectory(options.Folder);
        foreach (var stale in Directory.EnumerateFiles(options.Folder, "*.failure.txt"))
        {
            File.Delete(stale);
        }

        var asked = options.Only.Where(Routes.All.ContainsKey).ToHashSet();
        var named = options.Only.Where(word => !asked.Contains(word)).ToList();
        foreach (var visit in visits.Where(visit => named.Count == 0
            || named.Exists(word => visit.Name.Contains(word, StringComparison.OrdinalIgnoreCase))))
        {
            output.WriteLine($"{visit.Name}...");
            try
            {
                visit.Play(this);
            }
            catch (Exception exception) when (exception is DriverException or InvalidOperationException or ArgumentException)
            {
                Problem($"{visit.Name}: {exception.Message.Split('\n')[0]}");
                var log = Path.Combine(options.Folder, $"{visit.Name}.failure.txt");
                File.WriteAllText(log, exception.ToString());
            }
            finally
            {
                EndGames();
            }
        }

        var missing = Routes.All.Where(entry => !_reached.Contains(entry.Value)).Select(entry => entry.Key).ToList();
        foreach (var name in missing.Where(name => (options.Only.Count == 0 || asked.Contains(name))
            && !options.KnownMissing.Contains(name)))
        {
            Problem($"{name}: not reached");
        }

        ContactSheet.Write(Path.Combine(options.Folder, "contact-sheet.png"), _pictures);
        output.WriteLine(JsonSerializer.Serialize(new { routes = Routes.All.Count, reached = _reached.Count, problems = _problems },
            Readable));
        return _problems.Count == 0 ? 0 : 1;
    }

    /// <summary>Launches a game in the tour's language; it is closed at the end of the visit.</summary>
    public TestGame Launch(TestGameOptions? given = null)
    {
        given ??= new TestGameOptions();
        var game = TestGame.Launch(given with
        {
            Culture = CultureInfo.GetCultureInfo(options.Language),
            Viewport = options.Viewport,
            BeforeStart = game =>
            {
                given.BeforeStart?.Invoke(game);
                KeepLanguage(game);
            },
        });
        _games.Add(game);
        return game;
    }

    /// <summary>
    /// A first start takes only the system's language, not its region, so that a Brazilian system starts in Portuguese: the tour's
    /// player of a regional language has chosen it in the settings.
    /// </summary>
    private void KeepLanguage(TestGame game)
    {
        var profile = game.Profile();
        profile.OnUserProfileInitialized += () =>
        {
            if (profile.GenericData.userInterfaceLanguage != options.Language)
            {
                profile.GenericData = profile.GenericData with { userInterfaceLanguage = options.Language };
                game.Get<IL12>().TrySetLocalization(options.Language);
            }
        };
    }

    /// <summary>
    /// A player at a stage of the journey. One far enough along for the puzzle event has met an earlier one, so that its welcome does
    /// not stand in front of the screens that other visits photograph; the puzzle event's own visit comes to it from below its level.
    /// </summary>
    public TestGame Start(Preset preset, TestGameOptions? given = null)
    {
        var game = Launch(given).Become(preset);
        var settings = game.Get<GameSettings>();
        if (settings.puzzleEventAvailable != 1 || preset.Level < settings.puzzleEventOpenFromLevel)
        {
            return game;
        }

        game.UntilPuzzleEvent().HasSeenPuzzleTutorialWelcome = true;
        return game.SeePuzzleWelcome().Restart().UntilPuzzleEvent();
    }

    /// <summary>Waits for a route, lets it settle, photographs it and checks it.</summary>
    /// <param name="state">Names a further picture of a route that has one already, such as a mode of the gameplay scene.</param>
    /// <param name="settle">How long it may move before its picture; a route that closes earlier is taken as it last was.</param>
    public TestGame See(TestGame game, Route route, string? state = null, float settle = Settle, float patience = 60)
    {
        game.Until(route, patience);
        var name = state is null ? Routes.NameOf(route) : $"{Routes.NameOf(route)}.{state}";
        var file = Path.Combine(options.Folder, $"{name}.png");
        _textIds ??= [.. game.Get<LocalizationCollection>().Items.Select(row => row.id)];
        List<string> found;
        var seen = 0f;
        while (true)
        {
            game.Shot(file);
            found = [.. TourInspector.Labels(game, _textIds)];
            if (seen >= settle)
            {
                // Controls are judged only once the screen is at rest.
                found.AddRange(TourInspector.Controls(game));
                found.AddRange(TourInspector.Crowding(game.Loop.Stage));
                break;
            }

            game.Wait(Slice);
            seen += Slice;
            if (!game.IsOpen(route))
            {
                break;
            }
        }

        foreach (var problem in found.Distinct().Where(_reported.Add))
        {
            Problem($"{name}: {problem}");
        }

        TakeErrors(game, name);
        _reached.Add(route);
        _pictures.RemoveAll(picture => picture.Name == name);
        _pictures.Add((name, file));
        return game;
    }

    /// <summary>Records what went wrong without stopping the tour.</summary>
    public void Problem(string text)
    {
        _problems.Add(text);
        output.WriteLine($"  problem: {text}");
    }

    private void TakeErrors(TestGame game, string name)
    {
        var log = game.Log.ToList();
        var fresh = log.Skip(_logRead.GetValueOrDefault(game)).ToList();
        _logRead[game] = log.Count;
        var unexpected = game.UnexpectedErrors.ToHashSet();
        foreach (var line in fresh.Where(unexpected.Contains).Select(line => line.Message.Split('\n')[0]).Distinct())
        {
            Problem($"{name}: logged \"{line}\"");
        }

        foreach (var line in fresh.Where(TourInspector.IsMissingText).Select(line => line.Message).Distinct())
        {
            Problem($"{name}: {line}");
        }
    }

    private void EndGames()
    {
        foreach (var game in _games)
        {
            try
            {
                TakeErrors(game, "the end of the visit");
                game.AllowErrors("");
                game.Dispose();
                var apart = game.Writes.Pairs.Where(pair => ApartTable.Settle(pair) is null && _apartTold.Add(pair with { Seen = "" }));
                foreach (var pair in apart.ToList())
                {
                    Problem($"one action's writes fell apart: {pair}");
                }
            }
            catch (Exception exception) when (exception is DriverException or InvalidOperationException)
            {
                Problem($"closing a game: {exception.Message.Split('\n')[0]}");
            }
        }

        _games.Clear();
        _logRead.Clear();
    }
}

/// <summary>One course through the game, which sees some of the routes.</summary>
public sealed record TourVisit(string Name, Action<RouteTour> Play);

public sealed record TourOptions
{
    public required string Folder { get; init; }

    public string Language { get; init; } = "en";

    public Viewport Viewport { get; init; } = new(540, 960);

    /// <summary>Routes that are not built yet; missing them is no problem.</summary>
    public IReadOnlySet<string> KnownMissing { get; init; } = new HashSet<string>();

    /// <summary>
    /// Plays only the visits whose name contains one of these words (all of them when every word is a route), and reports no route
    /// as not reached but those of these words that name a route of <see cref="NavigationRoutes"/>.
    /// </summary>
    public IReadOnlyList<string> Only { get; init; } = [];
}
