namespace Gridmoor.Platform.Reporting;

internal static class StoredIdentifier
{
    /// <summary>A random identifier that is made at first use and stays with the installation.</summary>
    public static string Identifier(this IPreferences preferences, string key)
    {
        if (preferences.GetString(key) is { Length: > 0 } stored)
        {
            return stored;
        }

        var identifier = Guid.NewGuid().ToString("N");
        preferences.SetString(key, identifier);
        return identifier;
    }
}
