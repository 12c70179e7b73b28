using System.Globalization;

namespace Gridmoor.Game.Config.Loading.Entities;

/// <summary>Compares a dotted version bound with the application's version. An empty bound admits every version.</summary>
public static class AppVersionUtility
{
    /// <summary>Whether the lower bound <paramref name="version"/> admits the application.</summary>
    public static bool VersionLessOrEqual(string? version, string appVersion) =>
        string.IsNullOrEmpty(version) || Compare(version, appVersion, Math.Max(PartCount(version), PartCount(appVersion))) <= 0;

    /// <summary>Whether the upper bound <paramref name="version"/> admits the application; "1.5" admits every 1.5.x.</summary>
    public static bool VersionHigherOrEqual(string? version, string appVersion) =>
        string.IsNullOrEmpty(version) || Compare(version, appVersion, PartCount(version)) >= 0;

    private static int PartCount(string version) => version.Split('.').Length;

    private static int Compare(string left, string right, int parts) => Enumerable.Range(0, parts)
        .Select(i => ParseVersionNumbers(left, right, i))
        .Select(pair => pair.Left.CompareTo(pair.Right))
        .FirstOrDefault(order => order != 0);

    /// <summary>The numbers of both versions at one position.</summary>
    private static (int Left, int Right) ParseVersionNumbers(string left, string right, int index) =>
        (Part(left, index), Part(right, index));

    private static int Part(string version, int index) =>
        int.TryParse(version.Split('.').ElementAtOrDefault(index), CultureInfo.InvariantCulture, out var part) ? part : 0;
}
