/*
 * Describes tournament windows and links each to its variants of settings and bots. FillFrom takes
 * over the configured values and then parses the two date texts into UTC times.
 */
using Gridmoor.Game.Config.Documents.Entities;

namespace Gridmoor.Game.Config.Content.Entities;

public sealed class TournamentSchedulerCollection : ConfigurationCollection<TournamentScheduler>;

/// <summary>A window in which tournaments run, and the variants that they use.</summary>
public sealed class TournamentScheduler : ConfiguredItem<TournamentScheduler>
{
    [FieldNumber(2)] public int priority;
    [FieldNumber(3)] public string dateStart = "";
    [FieldNumber(4)] public string dateEnd = "";
    [FieldNumber(5)] public string skin = "";
    [FieldNumber(6)] public ConfigVariantLink tournamentFeatureSettings = new();
    [FieldNumber(7)] public ConfigVariantLink tournamentBalanceSettings = new();
    [FieldNumber(8)] public ConfigVariantLink botCollection = new();
    [FieldNumber(9)] public ConfigVariantLink botNameCollection = new();

    /// <summary>
    /// The default DateTime until FillFrom has run.
    /// </summary>
    public DateTime DateStart { get; private set; }

    public DateTime DateEnd { get; private set; }

    public override void FillFrom(TournamentScheduler config)
    {
        // Has to come first, because the dates are parsed from this item's own texts. They are
        // parsed only here, so a later change to the texts does not reach them.
        base.FillFrom(config);
        DateStart = dateStart.ParseFormattedDateTimeAsUTC();
        DateEnd = dateEnd.ParseFormattedDateTimeAsUTC();
    }
}
