using System.Collections.Concurrent;
using System.Text.Json.Nodes;
using Google.Protobuf;
using Google.Protobuf.Reflection;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Lobby.DailyRewards.Interfaces;
using Gridmoor.Game.Profile.Interfaces;
using Gridmoor.Hosting.Content;

namespace Gridmoor.Driver.Sweep;

/// <summary>What one case did: how many places took the value, and what went wrong with it in the game.</summary>
public sealed record SweepOutcome(SweepCase Case, int Planted, IReadOnlyList<string> Problems, IReadOnlyList<string>? Notes = null)
{
    public bool IsNoted => Planted > 0 && Notes is { Count: > 0 };

    public bool IsFault => Planted > 0 && Problems.Count > 0;
}

/// <summary>
/// Runs cases, each on a copy of one player's folder: a player past the tutorials, in a tournament, with a classic game saved and the
/// week's event met. The value is planted where it lives (in the saved file, in the content host's document, in the server's answer),
/// and the round is played on it.
/// </summary>
public sealed class SweepRun : IDisposable
{
    private readonly string _player;
    private readonly DateTimeOffset _now;
    private readonly TextWriter? _trace;
    private readonly ConcurrentDictionary<string, IMessage> _answers = new();

    public SweepRun(DateTimeOffset start, TextWriter? trace = null)
    {
        _trace = trace;
        _player = Directory.CreateTempSubdirectory("gridmoor-sweep-").FullName;
        _now = MakePlayer(_player, start);

        // The round on the player as saved, which must be clean, names the answers that the game reads.
        Baseline = Play(null, edit: game => game.Faults.EditAnswer =
            (_, answer) => _answers.TryAdd(answer.Descriptor.FullName, answer)).Problems;
    }

    /// <summary>What the round found with nothing planted: the sweep means nothing unless this is empty.</summary>
    public IReadOnlyList<string> Baseline { get; }

    public IReadOnlyCollection<MessageDescriptor> Answers => [.. _answers.Values.Select(answer => answer.Descriptor)];

    public DateTimeOffset Now => _now;

    public SweepOutcome Run(SweepCase planted) => planted.Field.Area switch
    {
        SweepArea.Section => Play(planted, plantBeforeStart: game => PlantInSection(game, planted)),
        SweepArea.Document => PlayWithDocument(planted),
        _ => PlayWithAnswer(planted),
    };

    public void Dispose()
    {
        try
        {
            Directory.Delete(_player, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>Makes the player whose folder each case starts from, and gives the time after its last launch.</summary>
    private static DateTimeOffset MakePlayer(string folder, DateTimeOffset start)
    {
        using var game = TestGame.Start(Preset.AllUnlocked, new() { DataFolder = folder, Now = start });
        game.PastTutorials().SeePuzzleWelcome().StartTournament();
        game.OpenGame(GameMode.Classic).Until(NavigationRoutes.GameplayScene).Wait(2).Bot.Play(moves: 2);
        game.Get<IDailyRewardsModel>().UpdateCurrentShowIndex(0);
        game.Restart().Sync().UploadProgress().Wait(2);
        return game.Loop.Clock.GetUtcNow().AddMinutes(1);
    }

    private SweepOutcome PlayWithAnswer(SweepCase planted)
    {
        // An answer that, as the game first got it, has nowhere to take the value (an empty list on its way) is not played for it.
        var first = _answers.Values.First(answer => answer.Descriptor.Name == planted.Field.Owner);
        if (Planters.Plant(first.Descriptor.Parser.ParseFrom(first.ToByteString()), planted) == 0)
        {
            return new SweepOutcome(planted, 0, []);
        }

        var count = 0;
        return Play(planted, edit: game => game.Faults.EditAnswer = (_, answer) =>
        {
            if (answer.Descriptor.Name == planted.Field.Owner)
            {
                Interlocked.Add(ref count, Planters.Plant(answer, planted));
            }
        }, taken: () => count);
    }

    private SweepOutcome PlayWithDocument(SweepCase planted)
    {
        var content = new ContentHost();
        var entry = content.PublicationAt(_now).VariantsOf(DocumentVariant.Default)
            .First(variant => variant.Document == planted.Field.Owner);
        var json = JsonNode.Parse(entry.Json)!;
        var count = Planters.Plant(json, planted);
        if (count == 0)
        {
            return new SweepOutcome(planted, 0, []);
        }

        content.Override(planted.Field.Owner, json.ToJsonString());
        return Play(planted, content: content, taken: () => count);
    }

    /// <summary>Writes the section with the value through the profile, and kills the game so that nothing writes it again.</summary>
    private static int PlantInSection(TestGame game, SweepCase planted)
    {
        game.UntilInLobby(SweepRound.Patience * 5);
        var profile = game.Get<IUserProfile>();
        var property = SweepPlan.Sections.First(section => section.Name == planted.Field.Owner);
        var section = property.GetValue(profile)!;
        var count = Planters.Plant(ref section, planted);
        property.SetValue(profile, section);
        game.Step(2).Relaunch(kill: true);
        return count;
    }

    private SweepOutcome Play(
        SweepCase? planted,
        Action<TestGame>? edit = null,
        ContentHost? content = null,
        Func<TestGame, int>? plantBeforeStart = null,
        Func<int>? taken = null)
    {
        var folder = Directory.CreateTempSubdirectory("gridmoor-case-").FullName;
        CopyFolder(_player, folder);
        try
        {
            using var game = TestGame.Launch(new() { DataFolder = folder, Now = _now, Content = content, KeepsInfoLines = false });
            game.AllowErrors("");
            edit?.Invoke(game);
            var count = plantBeforeStart?.Invoke(game) ?? 0;
            if (plantBeforeStart is not null && count == 0)
            {
                return new SweepOutcome(planted!, 0, []);
            }

            var round = new SweepRound(game, _trace);
            var problems = round.Play();
            return new SweepOutcome(planted!, planted is null ? 1 : count + (taken?.Invoke() ?? 0), problems, round.Notes);
        }
        finally
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (var directory in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
        {
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, directory)));
        }

        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            if (Path.GetFileName(file) is not ("lock" or "port"))
            {
                File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
            }
        }
    }
}
