using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Framework.Startup;
using Gridmoor.Game.LiveOpsPuzzle.Entities;
using Gridmoor.Game.LiveOpsPuzzle.Interfaces;
using Gridmoor.Game.LiveOpsPuzzle.Models;
using Gridmoor.Game.LiveOpsPuzzle.Widgets.Presenters;
using Gridmoor.Game.Lobby.Shell.Statistics.Interfaces;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.LiveOpsPuzzle.Services;

public sealed partial class LiveOpsPuzzleEventFactory(
    PuzzleEventSchedulerCollection schedule,
    PuzzlesCollection puzzles,
    PuzzleEventBalanceCollection balance,
    LocalizationCollection texts,
    PolyominoesCollection shapes,
    IUnbiasedTime trustedTime,
    IProjectVersionHelper version,
    IPuzzleXpCostCalculator costs,
    IPuzzlePiecesGenerationService pictures,
    IPlayerEngagementTrackerService engagement,
    Random random) : ILiveOpsPuzzleEventFactory
{
    /// <summary>A new event's first gift comes this long after it is made.</summary>
    public static readonly TimeSpan FirstGiftDelay = TimeSpan.FromSeconds(20);

    private const string Canceled = "Operation canceled by user";
    private const string NoSchedule = "Puzzle event scheduler collection is empty or null. No events available.";
    private const string NoPuzzles = "puzzlesArray is null or empty. Unable to proceed.";
    private const string InvalidPuzzle =
        "Invalid puzzle or puzzle collection. Check if 'puzzle' is null or empty or if 'puzzleCollection' is null.";

    private readonly TutorialPuzzleEventFactory _tutorial = new(puzzles);

    /// <summary>The events that their content cannot build: none of them is tried again until the next start reads it anew.</summary>
    private readonly HashSet<string> _leftOut = [];

    /// <summary>The last build failed on art that did not load, which a later try may find.</summary>
    private bool _isArtMissing;

    private readonly HashSet<string> _toldNames = [];
    private readonly HashSet<string> _toldShapes = [];

    private bool _isNoScheduleTold;

    public string[]? GetAvailableEventsIds()
    {
        if (schedule.Items.Count == 0)
        {
            // Asked every second while no event is open: said at every ask, it filled the log.
            if (!_isNoScheduleTold)
            {
                _isNoScheduleTold = true;
                Log.Error(NoSchedule);
            }

            return null;
        }

        string[] open = [.. schedule.Items.Where(item => IsOpen(item) && !_leftOut.Contains(item.id)).Select(item => item.id)];
        return open.Length > 0 ? open : null;
    }

    public bool IsLeftOut(string? eventId) => eventId is not null && _leftOut.Contains(eventId);

    public Task<ILiveOpsPuzzleEvent?> CreateLiveOpsPuzzleEventByIdAsync(
        string eventId, int lowerThreshold, CancellationToken cancellationToken, bool withTutorial)
    {
        var item = schedule.GetItemById(eventId);
        var built = GetPuzzlesEventById(item?.id ?? eventId, item?.puzzlesArray, withTutorial);
        if (item is null)
        {
            Log.Error($"event {eventId} was not found");
            return Task.FromResult<ILiveOpsPuzzleEvent?>(null);
        }

        if (built is not { Length: > 0 })
        {
            Log.Error("puzzlesArray is null or empty");
            return Task.FromResult<ILiveOpsPuzzleEvent?>(null);
        }

        var averageGames = (int)Math.Round(engagement.CalculateAverageAttemptsByNumberOfDays(item.daysCount), MidpointRounding.ToEven);
        var assembled = withTutorial && built[0].puzzleId == LiveOpsPuzzleEvent.TutorialPuzzleId
            ? LiveOpsPuzzleEvent.TutorialPuzzleId
            : pictures.GetRandomPuzzleIdByWeight(item.puzzlesArray, item.puzzlePiecesWeights, null);
        return CreateLiveOpsEventAsync(eventId, built, averageGames, lowerThreshold, assembled, savedGiftTime: null, cancellationToken);
    }

    public Task<ILiveOpsPuzzleEvent?> CreateLiveOpsPuzzleEventWithCustomParamsAsync(
        string eventId,
        PuzzleEvent[]? puzzleEvents,
        int averageAttemptsGames,
        int lowerThreshold,
        string? assembledPuzzleName,
        JsonDateTime nextBonusClaimTime,
        CancellationToken cancellationToken) =>
        CreateLiveOpsEventAsync(
            eventId, puzzleEvents, averageAttemptsGames, lowerThreshold, assembledPuzzleName, nextBonusClaimTime, cancellationToken);

    /// <summary>The event's pictures, each with its pieces in the order they will be won; null when one has no piece at all.</summary>
    public PuzzleEvent[]? GetPuzzlesEventById(string eventId, string[]? puzzleIds, bool withTutorial)
    {
        if (puzzleIds is not { Length: > 0 })
        {
            Log.Error(NoPuzzles);
            return null;
        }

        var built = new List<PuzzleEvent>();
        if (withTutorial && _tutorial.CreateTutorialPuzzleEvent() is { puzzleId.Length: > 0, details.Length: > 0 } tutorial)
        {
            built.Add(tutorial);
        }

        foreach (var id in puzzleIds)
        {
            if (string.IsNullOrEmpty(id) || puzzles.GetItemById(id) is not { } picture)
            {
                Log.Error(InvalidPuzzle);
                continue;
            }

            var details = Deal(picture);
            if (details.Length == 0)
            {
                Log.Error($"Event ID {eventId} does not contain items in the Puzzles Collection");
                return null;
            }

            built.Add(new PuzzleEvent(id, details));
        }

        return [.. built];
    }

    /// <summary>
    /// Every picture's sliced cells. A picture that does not load fails the whole load, answering null: leaving it out would shift every
    /// later picture onto another's pieces.
    /// </summary>
    public async Task<PuzzleData[]?> GetPuzzleDataAsync(IEnumerable<string> puzzleIds, CancellationToken cancellationToken)
    {
        var loaded = new List<PuzzleData>();
        foreach (var id in puzzleIds)
        {
            if (string.IsNullOrEmpty(id))
            {
                continue;
            }

            if (puzzles.GetItemById(id) is not { } picture)
            {
                Log.Error(InvalidPuzzle);
                return null;
            }

            var sprites = await picture.GetPuzzleSprites("");
            if (cancellationToken.IsCancellationRequested)
            {
                return null;
            }

            if (sprites is not { Length: > 0 })
            {
                Log.Error($"Puzzle {id} does not contain sprites");
                return null;
            }

            loaded.Add(new PuzzleData(id, sprites, picture.size));
        }

        return [.. loaded];
    }

    /// <summary>A picture's pieces as a new event deals them: one a cell that holds one, none won, in the order of winning.</summary>
    private PuzzleDetail[] Deal(PuzzleCollection picture) =>
        Shuffle([.. picture.gridConfig
            .Select((cell, index) => (cell, index))
            .Where(pair => IsPiece(pair.cell))
            .Select(pair => new PuzzleDetail(pair.cell, false, false, pair.index, Coordinate2D.Empty, false))]);

    private PuzzleDetail[] Shuffle(PuzzleDetail[] details) =>
        [.. details.Select(detail => (detail, key: random.Next())).OrderBy(pair => pair.key).Select(pair => pair.detail)];

    private bool IsOpen(PuzzleEventScheduler item) =>
        !version.AppVersionLessThen(item.minVersion)
        && trustedTime.UtcNow >= item.DateStart
        && trustedTime.UtcNow <= item.DateEnd
        && (item.DateEnd - trustedTime.UtcNow).TotalSeconds > item.borderTime;

    /// <remarks>
    /// An event that its content cannot build (no balance for it, no picture that the pictures have, art that names an asset no
    /// package has) was built again, and told again, at every look for the whole week, as though its art had failed to download: it
    /// is left out, said once, until the next start. Only art that did not load is tried again.
    /// </remarks>
    private async Task<ILiveOpsPuzzleEvent?> CreateLiveOpsEventAsync(
        string eventId,
        PuzzleEvent[]? puzzleEvents,
        int averageGames,
        int lowerThreshold,
        string? assembledPuzzleName,
        DateTime? savedGiftTime,
        CancellationToken cancellationToken)
    {
        if (IsLeftOut(eventId))
        {
            return null;
        }

        _isArtMissing = false;
        var built = await BuildAsync(
            eventId, puzzleEvents, averageGames, lowerThreshold, assembledPuzzleName, savedGiftTime, cancellationToken);
        if (built is null && !cancellationToken.IsCancellationRequested && schedule.GetItemById(eventId) is { } item
            && (!_isArtMissing || NamesUnknownArt(item, puzzleEvents)))
        {
            _leftOut.Add(eventId);
            Log.Warning($"[LiveOps] Event {eventId} cannot be built from its content: it is left out until the next start.");
        }

        return built;
    }

    private bool NamesUnknownArt(PuzzleEventScheduler item, PuzzleEvent[]? puzzleEvents) =>
        item.GetAllResources()
            .Concat((puzzleEvents ?? []).Select(picture => puzzles.GetItemById(picture.puzzleId)?.imageRes))
            .Any(link => link?.assetReference is { IsUnknown: true } or { Operation.Failure: KeyNotFoundException });

    private async Task<ILiveOpsPuzzleEvent?> BuildAsync(
        string eventId,
        PuzzleEvent[]? puzzleEvents,
        int averageGames,
        int lowerThreshold,
        string? assembledPuzzleName,
        DateTime? savedGiftTime,
        CancellationToken cancellationToken)
    {
        if (string.IsNullOrEmpty(eventId))
        {
            return Fail("Puzzle event ID is empty or null. No events available.");
        }

        if (schedule.Items.Count == 0)
        {
            return Fail(NoSchedule);
        }

        if (cancellationToken.IsCancellationRequested)
        {
            return Fail(Canceled);
        }

        if (schedule.GetItemById(eventId) is not { } item)
        {
            return Fail($"Event {eventId} was not found");
        }

        if (KnownPictures(item, puzzleEvents) is not { Length: > 0 } known)
        {
            return Fail(NoPuzzles);
        }

        // A saved picture whose grid lost every piece rebuilt as done, with nothing to win: as for a new event, no event is built.
        if (Array.Find(known, picture => !(puzzles.GetItemById(picture.puzzleId)?.gridConfig ?? []).Any(IsPiece)) is
            { puzzleId: { } empty })
        {
            // Published content with no piece in a saved picture: the event is left out, and its reason told once, as a warning.
            Log.Warning($"Event ID {eventId} does not contain items in the Puzzles Collection ({empty})");
            return null;
        }

        puzzleEvents = known;
        if (await GetPuzzleDataAsync(puzzleEvents.Select(puzzle => puzzle.puzzleId), cancellationToken) is not { Length: > 0 } puzzleData)
        {
            return FailOnArt("puzzleSprites is null or empty. Unable to proceed.");
        }

        var eventIcon = await item.LoadEventIconAsset("");
        if (eventIcon is null)
        {
            return FailOnArt("eventIconAsset is null. Unable to proceed.");
        }

        if (cancellationToken.IsCancellationRequested)
        {
            return Fail(Canceled);
        }

        var xpIcon = await item.LoadEventXpIconAsset("");
        if (xpIcon is null)
        {
            return FailOnArt("eventXpIconAsset is null. Unable to proceed.");
        }

        if (cancellationToken.IsCancellationRequested)
        {
            return Fail(Canceled);
        }

        var xpInline = await item.LoadEventXpIconSpriteAsset("");
        if (xpInline is null)
        {
            return FailOnArt("eventXpIconSpriteAsset is null. Unable to proceed.");
        }

        if (cancellationToken.IsCancellationRequested)
        {
            return Fail(Canceled);
        }

        var promo = await item.LoadPromoImageAsset("");
        if (promo is null)
        {
            return FailOnArt("promoImageSprite is null. Unable to proceed.");
        }

        if (cancellationToken.IsCancellationRequested)
        {
            return Fail(Canceled);
        }

        var variant = item.puzzleEventBalanceCollection.variant;
        if (balance.VariantConfigs.GetValueOrDefault(variant) is not { } rows)
        {
            return Fail($"Puzzle Event Balance is null or empty by {variant}. Unable to proceed");
        }

        var row = costs.GetPuzzleEventBalanceByAveragePlayerDays([.. rows.Items], averageGames, lowerThreshold);
        if (row is not { puzzleXPCost.Length: > 0 })
        {
            return Fail($"Puzzle Event Balance is null or empty by average amount attempts of games:  {averageGames}. Unable to proceed");
        }

        var settings = new LiveOpsPuzzleEventSettings(
            item.id,
            SoundName(item),
            xpIcon,
            xpInline,
            item.progressBarColor,
            item.daysCount,
            row.eventXpPullCount,
            row.eventXpWeights,
            row.eventXpAttempsLimit,
            row.eventXpLevelLimit,
            eventIcon,
            promo,
            item.puzzlesArray,
            item.puzzlePiecesWeights,
            row.puzzleXPCost,
            row.avgGameCount,
            item.DateStart,
            item.DateEnd,
            item.bonusPuzzleReward,
            item.bonusRechargeTime,
            lowerThreshold,
            puzzleData);
        var created = new LiveOpsPuzzleEvent(trustedTime, costs, pictures);
        var giftTime = savedGiftTime ?? trustedTime.UtcNow + FirstGiftDelay;
        created.Initialize(item.id, SoundPictures(puzzleEvents), averageGames, assembledPuzzleName, giftTime, settings);
        return created;
    }

    private ILiveOpsPuzzleEvent? FailOnArt(string message)
    {
        _isArtMissing = true;
        return Fail(message);
    }

    /// <summary>
    /// Whether a cell of a picture's grid holds a piece: a shape that the shapes have. A cell of another shape made a piece that the
    /// bar could never hold, told at every opening of the puzzle screen, and a picture that could never be completed.
    /// </summary>
    private bool IsPiece(string? cell)
    {
        if (string.IsNullOrEmpty(cell) || shapes.GetItemById(cell) is not null)
        {
            return !string.IsNullOrEmpty(cell);
        }

        if (_toldShapes.Add(cell))
        {
            Log.Warning($"[LiveOpsPuzzle] A picture's cell holds the shape {cell}, which the shapes do not have: it holds no piece.");
        }

        return false;
    }

    /// <summary>
    /// The event's name as a text id that the texts have. One they do not have was looked up, and told missing, at every showing of
    /// the event's widgets and welcome: such an event takes the title that every event shares.
    /// </summary>
    private string SoundName(PuzzleEventScheduler item)
    {
        if (string.IsNullOrEmpty(item.name) || !texts.IsLoaded || texts.GetItemById(item.name) is not null)
        {
            return item.name;
        }

        if (_toldNames.Add(item.id))
        {
            Log.Warning($"[LiveOps] Event {item.id} is named by {item.name}, which no text is: it takes the events' own title.");
        }

        return LobbyLiveOpsPuzzleEventWidgetPresenter.BaseEventName;
    }

    private static ILiveOpsPuzzleEvent? Fail(string message)
    {
        Log.Error(message);
        return null;
    }
}
