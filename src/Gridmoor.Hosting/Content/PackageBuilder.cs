/*
 * Turns the pictures under the packages folder into one zip archive per subfolder, plus a JSON
 * catalogue giving each archive's hash, length and assets. Build groups the paths, Zip packs each
 * group, and KeyOf names a picture identically in the archive and the catalogue. Everything is
 * held in memory and returned by file name.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Gridmoor.Game.Config.Dlc.Entities;

namespace Gridmoor.Hosting.Content;

/// <summary>Packs each folder of downloadable pictures into an archive, and lists them in the catalogue.</summary>
internal static class PackageBuilder
{
    private const int GuidLength = 16;

    // A fixed date, so that the same pictures always give the same file.
    private static readonly DateTimeOffset EntryDate = new(2020, 1, 1, 0, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// The first 16 bytes of the key's SHA-256, as 32 hex digits. GeneratedDocuments fills its
    /// links through this same method, so both sides agree on a picture's guid.
    /// </summary>
    public static string GuidOf(string key) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(key)), 0, GuidLength);

    /// <summary>The files to publish, by name.</summary>
    public static Dictionary<string, byte[]> Build(ContentSources sources)
    {
        var files = new Dictionary<string, byte[]>();
        var packages = new List<ContentPackage>();
        var pictures = sources.List(ContentSources.PackagesFolder).Where(path => Path.GetExtension(path) is ".svg" or ".png" or ".jpg");
        // Groups by the part after "dlc": "dlc/spring/icon.svg" goes into "spring".
        foreach (var folder in pictures.GroupBy(path => path.Split('/')[1]))
        {
            var archive = Zip(sources, folder);
            var assets = folder.Select(KeyOf).Select(key => new PackagedAsset(key, GuidOf(key)));
            var package = new ContentPackage(folder.Key, Convert.ToHexStringLower(SHA256.HashData(archive)), archive.Length, [.. assets]);
            packages.Add(package);
            files[package.FileName] = archive;
        }

        files[ContentCatalogue.FileName] = JsonSerializer.SerializeToUtf8Bytes(new ContentCatalogue([.. packages]));
        return files;
    }

    /// <summary>
    /// "dlc/spring/icon.svg" becomes "spring/icon".
    /// </summary>
    private static string KeyOf(string path) => Path.ChangeExtension(path[ContentSources.PackagesFolder.Length..], null);

    private static byte[] Zip(ContentSources sources, IEnumerable<string> paths)
    {
        using var stream = new MemoryStream();
        // This block must end before stream.ToArray, because disposing the archive writes the
        // zip's central directory.
        using (var archive = new ZipArchive(stream, ZipArchiveMode.Create))
        {
            foreach (var path in paths)
            {
                var entry = archive.CreateEntry(KeyOf(path));
                entry.LastWriteTime = EntryDate;
                // Closed at the end of each pass, since an archive being created allows only one
                // open entry at a time.
                using var content = entry.Open();
                content.Write(sources.ReadBytes(path));
            }
        }

        return stream.ToArray();
    }
}
