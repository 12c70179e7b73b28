using System.Collections.Concurrent;
using System.Reflection;
using System.Text.Json.Nodes;
using Google.Protobuf;
using Google.Protobuf.Reflection;
using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Game.Config.Loading.Interfaces;
using Gridmoor.Game.DevTools.Installers;
using Gridmoor.Game.Framework.Serialization;
using Gridmoor.Game.Lobby.DailyRewards.Interfaces;
using Gridmoor.Game.Profile.Interfaces;
using Gridmoor.Hosting.Content;
using Gridmoor.Server;

namespace Gridmoor.Driver.Sweep;

/// <summary>
/// Runs cases, each on a copy of one player's folder: a player past the tutorials, in a tournament, with a day of the challenge and a
/// classic game saved, the week's event met and a kept notification waiting for the next login. The value is planted where it lives
/// (in the saved file, in the content host's document, in the server's answer), and the round is played on it.
/// </summary>
public sealed partial class SweepRun : IDisposable
{
    /// <summary>The debug link that has the game read the JSON form of its documents before their binary form.</summary>
    private const string JsonFirst = "gridmoor://debugTools?ProtoPriority=0";

    private static readonly MethodInfo IsSaved = typeof(IUserProfile).GetMethod(nameof(IUserProfile.IsSaved))!;

    /// <summary>The coins that the device on the older backend earned since its last sync.</summary>
    private const int OlderChange = 10;

    private readonly string _player;
    private readonly DateTimeOffset _now;
    private readonly TextWriter? _trace;
    private readonly ConcurrentDictionary<string, IMessage> _answers = new();
    private readonly ConcurrentDictionary<string, IMessage> _moveAnswers = new();
    private readonly ConcurrentDictionary<string, IMessage> _demoAnswers = new();
    private readonly OlderAccount _older;
    private readonly HashSet<string> _movedOn = [];

    public SweepRun(DateTimeOffset start, TextWriter? trace = null)
    {
        _trace = trace;
        _player = Directory.CreateTempSubdirectory("gridmoor-sweep-").FullName;
        (_now, Unwalked, _older, var kept, var made) = MakePlayer(_player, start);

        // The round on the player as saved, which must be clean, names the answers that the game reads, and the keys that it keeps
        // besides the player's: those that an ad, a purchase or a prompt of the round writes, which the game reads at its next start,
        // and those that the round reads though nothing writes them.
        IReadOnlyList<SweepField> written = [];
        var read = new ReadKeys();
        Baseline = Play(
            null,
            edit: game => game.Faults.EditAnswer = (_, answer) => _answers.TryAdd(answer.Descriptor.FullName, answer),
            after: game => written = KeptKeys.Of(game.DataFolder, game.DeviceId),
            bind: read.Bind,
            rewrittenAtStart: game => NoteMovedOn(game, made)).Problems;

        // The same player still on the older backend, moved by the first start of this version on a device that holds a change made
        // since its last sync, which goes up before the move: its answers are read only so.
        MoveBaseline = Play(null, round: Round.Move, edit: game => game.Faults.EditAnswer =
            (_, answer) => _moveAnswers.TryAdd(answer.Descriptor.FullName, answer), bind: read.Bind).Problems;

        // The same player on the developer's backend screen, which asks for answers that nothing else does.
        DemoBaseline = Play(null, round: Round.Demo, edit: game => game.Faults.EditAnswer =
            (_, answer) => _demoAnswers.TryAdd(answer.Descriptor.FullName, answer), bind: read.Bind).Problems;
        Kept = [.. kept.Concat(written).Concat(read.Fields()).DistinctBy(field => field.Name)];
    }

    /// <summary>Where a case is played: the game's round, the same on a device moved from the older backend, or the screen's.</summary>
    private enum Round
    {
        Game,
        Move,
        Demo,
    }

    /// <summary>What the round on the backend screen found with nothing planted: its answers are tried when empty.</summary>
    public IReadOnlyList<string> DemoBaseline { get; }

    /// <summary>What the round of a move from the older backend found with nothing planted: its answers are tried when empty.</summary>
    public IReadOnlyList<string> MoveBaseline { get; }

    /// <summary>What the round found with nothing planted: the sweep means nothing unless this is empty.</summary>
    public IReadOnlyList<string> Baseline { get; }

    /// <summary>The keys that the player keeps in the device's keyed files, or that the round writes there, each a field.</summary>
    public IReadOnlyList<SweepField> Kept { get; }

    /// <summary>The keys of the player's saved sections that the walk does not find.</summary>
    public IReadOnlyList<string> Unwalked { get; }

    public IReadOnlyCollection<MessageDescriptor> Answers =>
        [.. _answers.Values.Concat(MoveBaseline.Count == 0 ? _moveAnswers.Values : [])
            .Concat(DemoBaseline.Count == 0 ? _demoAnswers.Values : []).Select(answer => answer.Descriptor)
            .DistinctBy(answer => answer.FullName)];

    public DateTimeOffset Now => _now;

    /// <summary>The player's saved sections as JSON, by name, as each case starts from them.</summary>
    public IReadOnlyDictionary<string, string> Player => _older.PlayerData;

    public SweepOutcome Run(SweepCase planted) => planted.Field.Area switch
    {
        SweepArea.Section => PlayWithSection(planted),
        SweepArea.Document => PlayWithDocument(planted),
        SweepArea.Cache => PlayWithCache(planted),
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

    private SweepOutcome PlayWithAnswer(SweepCase planted)
    {
        // An answer that, as the game first got it, has nowhere to take the value (an empty list on its way) is not played for it.
        // It is played in the game's round where that asks for it, else in the move's, else on the backend screen.
        IMessage? Asked(ConcurrentDictionary<string, IMessage> answers, IReadOnlyList<string> baseline) => baseline.Count == 0
            ? answers.Values.FirstOrDefault(answer => answer.Descriptor.Name == planted.Field.Owner)
            : null;
        var (first, round) = Asked(_answers, []) is { } game ? (game, Round.Game)
            : Asked(_moveAnswers, MoveBaseline) is { } move ? (move, Round.Move)
            : (Asked(_demoAnswers, DemoBaseline), Round.Demo);
        if (first is null)
        {
            return SweepOutcome.NotPlanted(planted, UnaskedAnswers.Why(planted.Field.Owner, MoveBaseline, DemoBaseline));
        }

        var copy = first.Descriptor.Parser.ParseFrom(first.ToByteString());
        if (Planters.Plant(copy, planted, Sound(copy)) is { Count: 0 } nowhere)
        {
            return SweepOutcome.NotPlanted(planted, nowhere.Why ?? "nowhere to plant it");
        }

        // Each answer given is a read of the value, in as many places as it took.
        var (count, changed, given) = (0, 0, 0);
        return Play(planted, round: round, edit: game => game.Faults.EditAnswer = (_, answer) =>
        {
            if (answer.Descriptor.Name == planted.Field.Owner)
            {
                var before = answer.ToByteString();
                var places = Planters.Plant(answer, planted, Sound(answer)).Count;
                Interlocked.Add(ref count, places);
                Interlocked.Add(ref given, places > 0 ? 1 : 0);
                Interlocked.Add(ref changed, before.Equals(answer.ToByteString()) ? 0 : 1);
            }
        }, taken: () => (count, changed > 0), readings: () => (given, (count + Math.Max(1, given) - 1) / Math.Max(1, given)));
    }

    /// <summary>Sound elements for an answer: copies of real ones from the answer itself, then from the others the round got.</summary>
    private SoundElements Sound(IMessage answer) => new([answer, .. _answers.Values], _now);

    /// <summary>A file kept beside the profile; a value in the kept balance is held to the server's amounts from before it.</summary>
    private SweepOutcome PlayWithCache(SweepCase planted)
    {
        IReadOnlyDictionary<string, long>? held = null;
        return Play(
            planted,
            plantBeforeStart: game =>
            {
                game.UntilInLobby(SweepRound.Patience * 5);
                held = HandoverCheck.Applies(planted) ? HandoverCheck.Held(game) : null;
                return CachePlanting.Plant(game, planted);
            },
            heldAtStart: () => held);
    }

    private SweepOutcome PlayWithDocument(SweepCase planted)
    {
        var content = new ContentHost();
        var entry = content.PublicationAt(_now).VariantsOf(DocumentVariant.Default)
            .First(variant => variant.Document == planted.Field.Owner);
        var json = JsonNode.Parse(entry.Json)!;
        var before = json.ToJsonString();
        var planting = Planters.Plant(json, planted, fill: true);
        if (planting.Count == 0)
        {
            return SweepOutcome.NotPlanted(planted, planting.Why ?? "nowhere to plant it");
        }

        var changed = json.ToJsonString() != before;
        content.Override(planted.Field.Owner, json.ToJsonString());
        if (Unpublishable(content, planted.Field.Owner) is { } why)
        {
            return SweepOutcome.NotPlanted(planted, why);
        }

        // The binary form, which the game reads first, cannot carry a null element or a number that its reader refuses: the host
        // publishes such a document in its JSON form alone, and the game is started to read that form first, as its debug link can.
        // A key written as null is one too: the binary form leaves it out, and the game would read the field's default.
        var isJsonOnly = planted.Value == OddValue.Null || content.PublicationAt(_now).Variants
            .Any(variant => variant.Document == planted.Field.Owner && variant.ProtobufOrNone is null);

        var served = 0;
        content.Intercept = (path, bytes) =>
        {
            Interlocked.Add(ref served, path.Contains("batched", StringComparison.Ordinal) ? 1 : 0);
            return bytes;
        };
        // Each time the content is served, at the start and as the session is refreshed, the game reads the document again.
        return Play(
            planted,
            content: content,
            taken: () => (planting.Count, changed && served > 0),
            launchLink: isJsonOnly ? JsonFirst : "",
            readings: () => (served, planting.Count));
    }

    /// <summary>
    /// Why the content host cannot publish the document as changed, or null: its expansion or its reading fails, so the request for it
    /// fails and the game keeps the copy it had, never seeing the value.
    /// </summary>
    private string? Unpublishable(ContentHost content, string document)
    {
        try
        {
            foreach (var variant in content.PublicationAt(_now).Variants.Where(variant => variant.Document == document))
            {
                _ = variant.Parse(FieldJson.Options);
            }

            return null;
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            return $"the content host cannot publish it: {error.GetType().Name}: {error.Message.Split('\n')[0]}";
        }
    }

    /// <summary>
    /// A section with the value, and the spots of it that the game holds as another once started, which it refused.
    /// </summary>
    private SweepOutcome PlayWithSection(SweepCase planted)
    {
        (JsonNode? Before, JsonNode? Planted) written = default;
        var property = SweepPlan.Sections.First(section => section.Name == planted.Field.Owner);
        return Play(
            planted,
            plantBeforeStart: game => PlantInSection(game, planted, (before, after) => written = (before, after)),
            rewrittenAtStart: game => [.. SilentRefusal.Of(
                    written.Before,
                    written.Planted,
                    JsonNode.Parse(FieldJson.Write(property.GetValue(game.Get<IUserProfile>()))),
                    game.Loop.Clock.GetUtcNow(),
                    KnowsAtStart(game))
                .Where(rewrite => SilentRefusal.IsOnPath(rewrite, planted.Field.Path)
                    && !_movedOn.Contains($"{planted.Field.Owner}.{rewrite.Path}"))]);
    }

    /// <summary>What the started game knows that tells its start's moves: the segments published, the media source, the cycle.</summary>
    private static StartKnows KnowsAtStart(TestGame game)
    {
        var attribution = game.Get<IAttributionWrapper>();
        return new StartKnows(
            game.Get<IConfigurationsManager>().SegmentNames ?? [],
            attribution.IsMediaSourceExists ? attribution.CachedMediaSource : null,
            TimeSpan.FromSeconds(game.Get<IDailyRewardsModel>().GlobalTimerValue));
    }

    /// <summary>
    /// Notes the spots of the player's sections that a start with nothing planted writes anew (the day's activity, say): a value
    /// planted there and held as another was moved on by the start, not refused.
    /// </summary>
    private Rewrite[] NoteMovedOn(TestGame game, IReadOnlyDictionary<string, string> made)
    {
        var profile = game.Get<IUserProfile>();
        foreach (var section in SweepPlan.Sections)
        {
            var held = JsonNode.Parse(FieldJson.Write(section.GetValue(profile)));
            _movedOn.UnionWith(SilentRefusal.Of(null, JsonNode.Parse(made[section.Name]), held)
                .Select(rewrite => $"{section.Name}.{rewrite.Path}"));
        }

        return [];
    }

    /// <summary>
    /// Writes the section with the value through the profile, and kills the game so that nothing writes it again. The value took effect
    /// when it changed the section and the section reached the folder before the kill, so that the next start reads it.
    /// </summary>
    private (Planting Planting, bool TookEffect) PlantInSection(TestGame game, SweepCase planted, Action<JsonNode?, JsonNode?> written)
    {
        game.UntilInLobby(SweepRound.Patience * 5);
        var profile = game.Get<IUserProfile>();
        var property = SweepPlan.Sections.First(section => section.Name == planted.Field.Owner);
        var section = property.GetValue(profile)!;
        var before = FieldJson.Write(section);
        // Sound elements for the lists that the path leads through are copied from the player's own sections where they have one, or
        // made from what the server told it.
        var sound = new SoundElements(
            [.. SweepPlan.Sections.Select(other => other.GetValue(profile)!), .. _answers.Values], game.Loop.Clock.GetUtcNow());
        var planting = Planters.Plant(ref section, planted, sound);
        section = InUse.Set(section, planted, game.Loop.Clock.GetUtcNow());
        if (planting.Count == 0)
        {
            return (planting, false);
        }

        var changed = FieldJson.Write(section) != before;
        written(JsonNode.Parse(before), JsonNode.Parse(FieldJson.Write(section)));
        property.SetValue(profile, section);
        game.Step(2);
        var saved = (bool)IsSaved.MakeGenericMethod(property.PropertyType).Invoke(profile, [])!;
        game.Relaunch(kill: true);
        return (planting, changed && saved);
    }

    private SweepOutcome Play(
        SweepCase? planted,
        Action<TestGame>? edit = null,
        ContentHost? content = null,
        Func<TestGame, (Planting Planting, bool TookEffect)>? plantBeforeStart = null,
        Func<(int Count, bool TookEffect)>? taken = null,
        Round round = Round.Game,
        string launchLink = "",
        Func<IReadOnlyDictionary<string, long>?>? heldAtStart = null,
        Action<TestGame>? after = null,
        Action<Gridmoor.Game.Framework.Injection.Binder>? bind = null,
        Func<(int Reads, int Places)>? readings = null,
        Func<TestGame, IReadOnlyList<Rewrite>>? rewrittenAtStart = null)
    {
        var folder = Directory.CreateTempSubdirectory("gridmoor-case-").FullName;
        if (round != Round.Move)
        {
            CopyFolder(_player, folder);
        }

        try
        {
            using var game = TestGame.Launch(new()
            {
                DataFolder = folder,
                Now = _now,
                Content = content,
                KeepsInfoLines = false,
                LaunchLink = launchLink,
                Overrides = round == Round.Demo ? binder =>
                {
                    binder.Install<TidewheelSceneMonoInstaller>();
                    bind?.Invoke(binder);
                }
                : bind,
            });
            game.AllowErrors("");
            if (round == Round.Move)
            {
                OlderDevice(game);
            }

            edit?.Invoke(game);
            var refused = new RefusedCalls(game);
            refused.Watch();
            var before = plantBeforeStart?.Invoke(game);
            refused.Watch();
            if (before is { Planting.Count: 0 })
            {
                return SweepOutcome.NotPlanted(planted!, before.Value.Planting.Why ?? "nowhere to plant it");
            }

            (int Count, bool TookEffect) Taken() =>
                before is { } section ? (section.Planting.Count, section.TookEffect) : taken?.Invoke() ?? (1, false);

            // A value planted before a kill is read by each start since; the log before it is of the value that was there.
            var (readFrom, launchRead) = before is null ? (0, 1) : (game.LaunchesAt[^1], game.LaunchesAt.Count);
            // The calls that the server refused are counted in the last launch, whose server is the one that noted them.
            Readings Read()
            {
                var read = readings?.Invoke() is var (reads, places)
                    ? new Readings(reads, places, readFrom)
                    : new Readings(game.LaunchesAt.Count - launchRead + 1, Taken().Count, readFrom);
                return read with { Refused = refused.InLastLaunch(), RefusedFrom = game.LaunchesAt[^1] };
            }

            var (problems, notes) = round == Round.Demo
                ? PlayDemo(game, Read)
                : PlayGame(game, planted, Read, heldAtStart, rewrittenAtStart is null ? null : () => rewrittenAtStart(game));
            notes = JudgeFarAhead(game, planted, round, notes, readFrom);
            after?.Invoke(game);
            var (count, tookEffect) = Taken();
            return new SweepOutcome(planted!, count, problems, notes) { TookEffect = tookEffect };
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

    private (IReadOnlyList<string> Problems, IReadOnlyList<string> Notes) PlayGame(
        TestGame game,
        SweepCase? planted,
        Func<Readings> readings,
        Func<IReadOnlyDictionary<string, long>?>? heldAtStart,
        Func<IReadOnlyList<Rewrite>>? rewrittenAtStart)
    {
        var round = new SweepRound(
            game,
            _trace,
            walletsAgree: planted is null || !SweepCheck.TellsAnotherAmount(planted),
            readings,
            heldAtStart,
            SweepCheck.CapsPlanted(planted),
            SweepCheck.PlantsInTheWallet(planted),
            rewrittenAtStart,
            SweepRound.AdOf(planted));
        return (round.Play(), round.Notes);
    }

    private (IReadOnlyList<string> Problems, IReadOnlyList<string> Notes) PlayDemo(TestGame game, Func<Readings> readings)
    {
        var round = new DemoRound(game, _trace, readings);
        return (round.Play(), round.Notes);
    }
}
