namespace Gridmoor.Game.Framework.Core;

public abstract class DebugModeBase(string applicationIdentifier, IProtectedPreferences preferences) : IDebugMode
{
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

        return _argumentsCache ??= DeepLink[prefix.Length..].Split('&')
            .Select(piece => piece.Split('='))
            .Where(pair => pair.Length == 2)
            .DistinctBy(pair => pair[0])
            .ToDictionary(pair => pair[0], pair => pair[1]);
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
}
