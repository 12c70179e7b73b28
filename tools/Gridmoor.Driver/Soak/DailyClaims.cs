namespace Gridmoor.Driver.Soak;

/// <summary>
/// The daily cards that the player's record holds claimed, so that each claim is owed once as it is first seen there, whatever tap,
/// stray or not, made it and whether or not the soak saw the card.
/// </summary>
public sealed class DailyClaims
{
    private HashSet<string>? _claimed;

    /// <summary>The cards claimed now that were not at the last look: none at the first look, which only learns what was claimed before.</summary>
    public IReadOnlyList<string> Newly(IEnumerable<string> claimed)
    {
        var now = claimed.ToHashSet();
        List<string> newly = _claimed is null ? [] : [.. now.Except(_claimed)];
        _claimed = now;
        return newly;
    }

    /// <summary>Starts over at the next look, as after a failure.</summary>
    public void Forget() => _claimed = null;
}
