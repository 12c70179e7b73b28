/*
 * Hands out bot names from the configured collection through one shared Random. GetName may repeat
 * a name, while GetUniqueNames shuffles the unused ones and deals from the front, which also
 * serves GetUniqueName.
 */
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Lobby.Tournaments.Opponents.Interfaces;

namespace Gridmoor.Game.Lobby.Tournaments.Opponents.Services;

public sealed class RandomNameGenerator(BotNameCollection names, Random random) : IRandomNameGenerator
{
    public string GetName() => IsEmpty() ? "" : names.Items[random.Next(names.Items.Count)].id;

    public string? GetUniqueName(IEnumerable<string> existingNames) => GetUniqueNames(1, existingNames).FirstOrDefault();

    public string[] GetUniqueNames(int count, IEnumerable<string>? existingNames = null)
    {
        // An empty collection yields no names at all, whatever the count, so GetUniqueName then
        // returns null.
        if (IsEmpty())
        {
            return [];
        }

        // Except also drops repeats within the collection itself.
        var free = names.Select(item => item.id).Where(name => !string.IsNullOrEmpty(name)).Except(existingNames ?? []).ToArray();
        random.Shuffle(free.AsSpan());
        // With 3 free names and a count of 5, the last two are GUID strings.
        return [.. Enumerable.Range(0, count).Select(i => i < free.Length ? free[i] : NewGuidName())];
    }

    // From the game's own chance, so that a seeded run hands out the same names every time.
    private string NewGuidName()
    {
        Span<byte> bytes = stackalloc byte[16];
        random.NextBytes(bytes);
        return new Guid(bytes).ToString();
    }

    private bool IsEmpty()
    {
        if (names.Items.Count == 0)
        {
            Log.Warning("Bot name collection is empty");
        }

        return names.Items.Count == 0;
    }
}
