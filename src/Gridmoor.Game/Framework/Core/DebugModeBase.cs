using System.Globalization;

namespace Gridmoor.Game.Framework.Core;

public abstract class DebugModeBase(string applicationIdentifier, IProtectedPreferences preferences) : IDebugMode
{
    /// <summary>
    /// The switches whose value is checked here: a mistyped one would otherwise stall the login or keep full logging on, and a proxy's
    /// host or port that makes no address would stop every login with the maintenance notice.
    /// </summary>
    private static readonly Dictionary<string, (Func<string, bool> IsValid, string Expected)> CheckedValues = new()
    {
        ["debug_panel"] = (value => value == "enabled", "\"enabled\""),
        ["skipRestore"] = (value => bool.TryParse(value, out _), "true or false"),
        ["isUseProxy"] = (value => bool.TryParse(value, out _), "true or false"),
        ["proxyHost"] = (IsHost, "a host name or address"),
        ["proxyPort"] = (value => ushort.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var port) && port > 0,
            "a port from 1 to 65535"),
    };

    private readonly string _linkBase = applicationIdentifier + "://debugTools";
    private Dictionary<string, string>? _argumentsCache;

    /// <summary>The link that the application was launched with; empty when there is none.</summary>
    protected abstract string DeepLink { get; }

    public IReadOnlyDictionary<string, string> GetDebugModeArguments()
    {
        var prefix = _linkBase + "?";
        if (!DeepLink.StartsWith(prefix, StringComparison.Ordinal))
        {
            return new Dictionary<string, string>();
        }

        try
        {
            return _argumentsCache ??= Parse(DeepLink[prefix.Length..]);
        }
        catch (Exception error)
        {
            Log.Error($"Error while parsing debug mode arguments: {error}");
            return new Dictionary<string, string>();
        }
    }

    public string? GetDebugModeArgument(string key) => GetDebugModeArguments().GetValueOrDefault(key);

    public bool SometimeWasStartedFromDebugDeeplink()
    {
        if (DeepLink.StartsWith(_linkBase, StringComparison.Ordinal))
        {
            RememberUserAsTester();
        }

        return preferences.GetInt(DebugModeConstants.WasStartedFromDebugLinkPrefsKey) == 1;
    }

    public void RememberUserAsTester() => preferences.SetInt(DebugModeConstants.WasStartedFromDebugLinkPrefsKey, 1);

    private Dictionary<string, string> Parse(string query)
    {
        var pieces = query.Split('&').Select(piece => piece.Split('=')).ToList();
        foreach (var piece in pieces.Where(piece => piece.Length != 2 || !CheckedValues.ContainsKey(piece[0])))
        {
            // A checked switch written without its value, with two, or in other capitals is a slip too.
            if (CheckedValues.FirstOrDefault(check => check.Key.Equals(piece[0], StringComparison.OrdinalIgnoreCase))
                is { Key: { } key } known)
            {
                Refuse(string.Join('=', piece), $"{key}={known.Value.Expected}");
            }
        }

        var arguments = pieces
            .Where(pair => pair.Length == 2)
            .DistinctBy(pair => pair[0])
            .ToDictionary(pair => pair[0], pair => pair[1]);
        foreach (var (key, value) in arguments)
        {
            if (CheckedValues.TryGetValue(key, out var check) && !check.IsValid(value))
            {
                Refuse($"{key}={value}", check.Expected);
                arguments.Remove(key);
            }
        }

        return arguments;
    }

    /// <summary>A name or address that the proxy's address takes as its host, as it stands; an IPv6 address in its brackets.</summary>
    private static bool IsHost(string value) => Uri.CheckHostName(value) is UriHostNameType.Dns or UriHostNameType.IPv4
        || (value is ['[', .. var address, ']'] && Uri.CheckHostName(address) == UriHostNameType.IPv6);

    private static void Refuse(string piece, string expected)
    {
        Log.Error($"[DebugMode] The debug link's {piece} is refused and changes nothing: it takes {expected}.");
    }
}
