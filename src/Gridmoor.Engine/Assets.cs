using System.Text;

namespace Gridmoor.Engine;

/// <summary>The read-only files shipped with the executable. Paths are relative to the assets folder and use "/".</summary>
public static class Assets
{
    public static string Root { get; } = FolderFor(AppContext.BaseDirectory);

    /// <summary>
    /// The assets folder of an executable in this folder: beside it, but for a macOS app, whose executable and libraries are in
    /// Gridmoor.app/Contents/MacOS and whose other files are in Contents/Resources.
    /// </summary>
    public static string FolderFor(string executableFolder)
    {
        var folder = Path.TrimEndingDirectorySeparator(executableFolder);
        var contents = Path.GetDirectoryName(folder);
        var bundle = contents is null ? null : Path.GetDirectoryName(contents);
        var inApp = Path.GetFileName(folder) == "MacOS" && Path.GetFileName(contents) == "Contents"
            && bundle is not null && bundle.EndsWith(".app", StringComparison.Ordinal);
        return inApp ? Path.Combine(contents!, "Resources", "assets") : Path.Combine(folder, "assets");
    }

    public static string PathOf(string path) => Path.Combine(Root, path);

    public static bool Exists(string path) => IsChanged(path, out var bytes) ? bytes is not null : File.Exists(PathOf(path));

    public static string ReadText(string path) =>
        IsChanged(path, out var bytes) ? Encoding.UTF8.GetString(bytes ?? throw Missing(path)) : File.ReadAllText(PathOf(path));

    public static byte[] ReadBytes(string path) =>
        IsChanged(path, out var bytes) ? bytes ?? throw Missing(path) : File.ReadAllBytes(PathOf(path));

    /// <summary>The files in and below a folder, in a fixed order.</summary>
    public static IReadOnlyList<string> List(string folder, string pattern = "*") =>
        Directory.Exists(PathOf(folder))
            ? [.. Directory.EnumerateFiles(PathOf(folder), pattern, SearchOption.AllDirectories)
                .Select(file => Path.GetRelativePath(Root, file).Replace('\\', '/'))
                .Order(StringComparer.Ordinal)]
            : [];

    private static bool IsChanged(string path, out byte[]? bytes)
    {
        bytes = null;
        return GameLoop.CurrentOrNull?.ChangedAssets.TryGetValue(path, out bytes) == true;
    }

    private static FileNotFoundException Missing(string path) => new($"Could not find file '{PathOf(path)}'.", PathOf(path));
}
