using Gridmoor.Game.Config.Documents.Entities;

namespace Gridmoor.Game.Config.Content.Entities;

public sealed class BotCollection : ConfigurationCollection<BotItem>
{
    /// <summary>
    /// A goal varies either way by the spread, so a negative one is read by its size; the least int has no size that an int holds,
    /// and threw at the goal of every opponent who joined: it is read as the largest.
    /// </summary>
    protected override IReadOnlyList<BotItem> Sound(IReadOnlyList<BotItem> items, Action<IReadOnlyCollection<string>> tell)
    {
        List<string> changes = [];
        foreach (var bot in items.Where(bot => Array.IndexOf(bot.goalDispersion, int.MinValue) >= 0))
        {
            bot.goalDispersion = Array.ConvertAll(bot.goalDispersion, spread => spread == int.MinValue ? int.MaxValue : spread);
            changes.Add($"{bot.id}'s goal dispersion of {int.MinValue} is read as {int.MaxValue}");
        }

        tell(changes);
        return items;
    }
}

/// <summary>The profile of a simulated opponent. Its arrays go by room number.</summary>
public sealed class BotItem : ConfiguredItem<BotItem>
{
    [FieldNumber(2)] public int[] goalActivity = [];
    [FieldNumber(3)] public int[] goalDispersion = [];
    [FieldNumber(4)] public int playTimeCounts;

    /// <summary>The percent chance of passing a level at each step.</summary>
    [FieldNumber(5)] public int shortTimeProb;

    [FieldNumber(6)] public int shortTimePoints;
}
