/*
 * Decides which segment's configuration a player gets. The loader hands over the segments with
 * SetSegments before it asks UpdateUserSegment; with an empty list every path ends in the default
 * segment. UpdateUserSegment keeps a saved segment where it still holds, and otherwise filters the
 * entries with SelectSegments and draws one by weight. Countries and media sources follow one
 * rule, in Prefer: entries aimed at the player push out the general ones.
 */
using Gridmoor.Game.Config.Loading.Entities;
using Gridmoor.Game.Framework.Core;

namespace Gridmoor.Game.Config.Loading.Services;

/// <summary>Chooses a player's segment by platform, version, media source, country and weight.</summary>
public sealed class UserSegmentService(PlatformDetector platform, string appVersion, Random random)
{
    public const string DefaultSegmentName = "default";

    private IReadOnlyList<SegmentFileElement> _segments = [];

    public void SetSegments(IReadOnlyList<SegmentFileElement> segments) => _segments = segments;

    public string UpdateUserSegment(SegmentQuery player)
    {
        var hasSource = !string.IsNullOrEmpty(player.MediaSource);
        var countries = player.UserCountryCodes ?? [];
        // A returning player with neither a saved segment nor a source is not drawn; a new player
        // in the same state goes on to the draw.
        if (string.IsNullOrEmpty(player.SegmentName) && !hasSource && !player.IsUserNewlyCreated)
        {
            Say("User is old and without any info. Default segment is selected.");
            return DefaultSegmentName;
        }

        // The end of the redirections, so its name can differ from player.SegmentName.
        var saved = GetCurrentSegment(player.SegmentName);
        // The saved segment stands when there is no source now or there was one before. A source
        // that appears for the first time reopens the choice.
        if (saved is not null && (!hasSource || !string.IsNullOrEmpty(player.PrevMediaSource)))
        {
            // A move by location needs both the request and at least one known country.
            if (countries.Count == 0 || !player.NeedToUpdateSegmentByUserLocation)
            {
                Say($"User segment is up to date: {saved.segmentName}");
                return saved.segmentName;
            }

            Say("Need to update segment by location.");
        }

        Say("Updating segment....");
        var available = SelectSegments(ignorePlatform: false, player.MediaSource, countries);
        var noneForSource = hasSource && available.Count == 0;
        Say($"IsSegmentsForSourceIsEmpty : {noneForSource}");
        // Nothing is open to this source, so the saved segment is preferred to a draw among the
        // general ones.
        if (saved is not null && noneForSource)
        {
            return KeepUnlessExcepted(saved, countries);
        }

        // Compares the name as saved, before redirections, and so spares a player who is still
        // eligible a new draw.
        if (!string.IsNullOrEmpty(player.SegmentName) && available.Exists(segment => segment.segmentName == player.SegmentName))
        {
            Say("Available segments contains previous segment. Selecting the same segment...");
            return player.SegmentName;
        }

        // With no entry for the source, the draw selects again as if the player had none. That can
        // find general entries which source-specific ones, later dropped for version or weight,
        // had pushed out.
        var (redirection, id) = TryToGetSegmentByWeight(noneForSource, available, ignorePlatform: false, countries);
        Say(redirection is not null ? $"Segment is selected by current: {redirection}"
            : id is not null ? $"Segment is selected by final: {id}"
            : "Segment is not selected. Default segment is selected.");
        // A redirection is returned as named and not followed further here.
        return redirection ?? id ?? DefaultSegmentName;
    }

    /// <summary>The entry to which a name leads after its redirections, which stop short of a loop.</summary>
    public SegmentFileElement? GetCurrentSegment(string? segmentName)
    {
        var visited = new HashSet<SegmentFileElement>();
        SegmentFileElement? reached = null;
        // Ends at an unknown name or a repeated entry. With A leading to B and B back to A, the
        // result is B; with A leading to an unknown name, it is A.
        while (GetSegment(segmentName) is { } next && visited.Add(next))
        {
            reached = next;
            segmentName = next.segmentPropertiesObject.forceGoToSegment;
        }

        return reached;
    }

    /// <summary>
    /// Looks up by the id in the properties, not by segmentName.
    /// </summary>
    public SegmentFileElement? GetSegment(string? currentSegmentName) =>
        string.IsNullOrEmpty(currentSegmentName)
            ? null
            : _segments.FirstOrDefault(segment => segment.segmentPropertiesObject.id == currentSegmentName);

    /// <summary>The entries into which the player may be drawn, in file order.</summary>
    public List<SegmentFileElement> SelectSegments(bool ignorePlatform, string? mediaSource, IReadOnlyList<string> userCountryCodes)
    {
        // The excluded countries are removed after the preference is settled, so if all targeted
        // entries are excluded the list is empty and the general ones do not return.
        var byCountry = Prefer(
                _segments,
                rules => Shares(rules.countryCodes, userCountryCodes) && IsAllowedOnPlatform(rules),
                otherwise: rules => rules.countryCodes.Length == 0)
            .FindAll(segment => !Shares(segment.segmentPropertiesObject.exceptCountryCodes, userCountryCodes));
        // Judged only among the entries left by country. Without a source, just those open to
        // every source remain.
        var bySource = Prefer(
            byCountry,
            rules => !string.IsNullOrEmpty(mediaSource) && rules.allowedMediaSources.Contains(mediaSource),
            otherwise: rules => rules.allowedMediaSources.Length == 0);
        // The default segment is not drawn, being the fallback. The platform is checked again
        // because general entries passed the country step without that check.
        return bySource.FindAll(segment =>
            segment is { segmentName: not DefaultSegmentName, segmentPropertiesObject: { weight: > 0 } rules }
            && AppVersionUtility.VersionLessOrEqual(rules.minVersion, appVersion)
            && AppVersionUtility.VersionHigherOrEqual(rules.maxVersion, appVersion)
            && (ignorePlatform || IsAllowedOnPlatform(rules)));
    }

    /// <summary>Draws an entry by weight and gives the segment to which it redirects, or else its own id.</summary>
    public (string? Redirection, string? Id) TryToGetSegmentByWeight(
        bool isSegmentsForSourceIsEmpty,
        List<SegmentFileElement> availableSegments,
        bool ignorePlatform,
        IReadOnlyList<string> userCountryCodes)
    {
        var candidates = (isSegmentsForSourceIsEmpty ? SelectSegments(ignorePlatform, null, userCountryCodes) : availableSegments)
            .ConvertAll(segment => segment.segmentPropertiesObject);
        // Weights 30 and 70 give a draw from 0 to 99. A draw of 45 leaves 15 after the first and
        // -55 after the second, which is chosen; 0 to 29 choose the first. An empty list sums to
        // 0, for which Next returns 0.
        var draw = random.Next(candidates.Sum(rules => rules.weight));
        foreach (var rules in candidates)
        {
            draw -= rules.weight;
            if (draw < 0)
            {
                return string.IsNullOrEmpty(rules.forceGoToSegment) ? (null, rules.id) : (rules.forceGoToSegment, null);
            }
        }

        // With weights above zero, reached only when there are no candidates, as the draw is below
        // their sum.
        return (null, null);
    }

    private static string KeepUnlessExcepted(SegmentFileElement saved, IReadOnlyList<string> countries)
    {
        // Even a segment kept for want of a better one gives way to the default when it excludes
        // the player's country.
        if (Shares(saved.segmentPropertiesObject.exceptCountryCodes, countries))
        {
            Say($"Segment exists but excepted countries contains user country. Segment: {saved.segmentName}");
            Say("Setting default segment");
            return DefaultSegmentName;
        }

        Say($"Segment exists but does not correspond to media source. Segment: {saved.segmentName}");
        return saved.segmentName;
    }

    private static List<SegmentFileElement> Prefer(
        IReadOnlyList<SegmentFileElement> segments,
        Predicate<SegmentProperties> targeted,
        Predicate<SegmentProperties> otherwise)
    {
        // One targeted entry is enough to switch the rule for the whole list, so targeted and
        // general entries are not mixed.
        var rule = segments.Any(segment => targeted(segment.segmentPropertiesObject)) ? targeted : otherwise;
        return [.. segments.Where(segment => rule(segment.segmentPropertiesObject))];
    }

    /// <summary>
    /// Ignores case. False if either side is empty, so a player of unknown country matches no
    /// targeting and no exclusion.
    /// </summary>
    private static bool Shares(string[] codes, IReadOnlyList<string> countries) =>
        codes.Intersect(countries, StringComparer.OrdinalIgnoreCase).Any();

    private static void Say(string message) => Log.Info($"[Segment Service] {message}");

    /// <summary>
    /// On a platform that is neither Android nor iOS no entry is allowed.
    /// </summary>
    private bool IsAllowedOnPlatform(SegmentProperties rules) => platform.IsAndroid ? rules.android : platform.IsIoS && rules.ios;
}
