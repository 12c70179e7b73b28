/*
 * Describes puzzle events: each item holds its start and end, its numbers and texts, links to the
 * puzzle and balance variants, and links to four pictures. The dates are kept as text and turned
 * into UTC times when read. Each load method hands one picture link and the requesting window's
 * name to the inherited LoadAsset, and GetAllResources gives the same four links together.
 */
using Gridmoor.Game.Config.Documents.Entities;

namespace Gridmoor.Game.Config.Content.Entities;

public sealed class PuzzleEventSchedulerCollection : ConfigurationCollection<PuzzleEventScheduler>;

/// <summary>One puzzle event. Times are seconds.</summary>
public sealed class PuzzleEventScheduler : ConfiguredItemWithAddressableResource<PuzzleEventScheduler>
{
    [FieldNumber(2)] public string dateStart = "";
    [FieldNumber(3)] public string dateEnd = "";

    /// <summary>The event is offered only while more than this remains.</summary>
    [FieldNumber(4)] public int borderTime;

    [FieldNumber(5)] public string[] puzzlesArray = [];
    [FieldNumber(6)] public int[] puzzlePiecesWeights = [];
    [FieldNumber(7)] public int bonusPuzzleReward;
    [FieldNumber(8)] public int bonusRechargeTime;
    [FieldNumber(9)] public string minVersion = "";

    /// <summary>The days over which the player's average of attempts is taken.</summary>
    [FieldNumber(10)] public int daysCount;

    [FieldNumber(11)] public ConfigVariantLink puzzlesCollection = new();
    [FieldNumber(12)] public ConfigVariantLink puzzleEventBalanceCollection = new();
    [FieldNumber(13)] public DlcResourceLink eventXpIconAsset = new();

    /// <summary>The experience icon as it stands inside texts.</summary>
    [FieldNumber(14)] public DlcResourceLink eventXpIconSpriteAsset = new();

    [FieldNumber(15)] public DlcResourceLink promoImageAsset = new();
    [FieldNumber(16)] public DlcResourceLink eventIconAsset = new();
    [FieldNumber(17)] public string name = "";
    [FieldNumber(18)] public string progressBarColor = "";
    [FieldNumber(19)] public int startLoadResBeforeDateStart;

    /// <summary>
    /// Parsed from the text on each read, so it follows dateStart without any step after filling.
    /// </summary>
    public DateTime DateStart => dateStart.ParseFormattedDateTimeAsUTC();

    public DateTime DateEnd => dateEnd.ParseFormattedDateTimeAsUTC();

    /// <summary>
    /// Holds the links that the load methods below use, in a new array on each call. A picture link
    /// added to this class has to be added here as well, or callers that go through this list miss
    /// it.
    /// </summary>
    public DlcResourceLink[] GetAllResources() => [eventIconAsset, eventXpIconAsset, promoImageAsset, eventXpIconSpriteAsset];

    /// <summary>
    /// The result can be null, so the caller must be ready to show no picture.
    /// </summary>
    public Task<Picture?> LoadEventIconAsset(string requestWindowName) => LoadAsset<Picture>(eventIconAsset, requestWindowName);

    public Task<Picture?> LoadPromoImageAsset(string requestWindowName) => LoadAsset<Picture>(promoImageAsset, requestWindowName);

    public Task<Picture?> LoadEventXpIconAsset(string requestWindowName) => LoadAsset<Picture>(eventXpIconAsset, requestWindowName);

    public Task<Picture?> LoadEventXpIconSpriteAsset(string requestWindowName) =>
        LoadAsset<Picture>(eventXpIconSpriteAsset, requestWindowName);
}
