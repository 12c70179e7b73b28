/*
 * Keeps the catalogue and package files in the "dlc" folder and fetches them from the host when
 * needed. GetCatalogueAsync shares one fetch among its callers and falls back to the saved copy;
 * ReadAsync takes a package from disk, checks its hash and goes through DownloadAsync when the
 * check fails. Package bytes are written only after their hash matched the catalogue, and a fresh
 * catalogue deletes the files it no longer names. Remove and Contains work on the package file
 * alone.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text.Json;
using Gridmoor.Game.Config.Dlc.Entities;

namespace Gridmoor.Game.Config.Dlc.Services;

/// <summary>The catalogue and the downloaded packages, kept in a folder of their own.</summary>
public sealed class PackageCache(RemoteLoadPathProvider loadPath, INetwork network, IDisk disk, IApplication application)
{
    private readonly string _folder = Path.Combine(application.DataFolder, "dlc");
    private readonly Dictionary<string, Download> _downloads = [];
    private Task<ContentCatalogue>? _catalogue;

    /// <summary>The catalogues fetched from the host this run: 0 while only the copy from last time has been read.</summary>
    public int Version { get; private set; }

    /// <summary>The host's catalogue, fetched once a run; while the host cannot be reached, the copy from last time.</summary>
    public async Task<ContentCatalogue> GetCatalogueAsync()
    {
        var savedCopy = Path.Combine(_folder, ContentCatalogue.FileName);
        // A running or successful fetch is reused; one that failed or was cancelled is replaced,
        // so the next call tries the host again.
        if (_catalogue is null or { IsCompleted: true, IsCompletedSuccessfully: false })
        {
            _catalogue = FetchCatalogueAsync(savedCopy);
        }

        try
        {
            return await _catalogue;
        }
        catch (Exception error) when (error is WebRequestException or JsonException && disk.FileExists(savedCopy))
        {
            // The failed task stays in _catalogue and Version is unchanged, so this copy serves
            // only the current call.
            return ReadCatalogue(disk.ReadBytes(savedCopy));
        }
    }

    public string AddressOf(ContentPackage package) => $"{loadPath.CdnUrl}/{package.FileName}";

    public bool Contains(ContentPackage package) => disk.FileExists(PathOf(package));

    public void Remove(ContentPackage package) => disk.DeleteFile(PathOf(package));

    /// <summary>Makes sure that the package is cached. Requests for the same package share one download.</summary>
    public async Task DownloadAsync(ContentPackage package, Action<long> onProgress)
    {
        if (Contains(package))
        {
            return;
        }

        // A finished download is not reused: getting here means the file is absent, because the
        // fetch failed or the file was removed since.
        if (!_downloads.TryGetValue(package.FileName, out var download) || download.Task.IsCompleted)
        {
            _downloads[package.FileName] = download = new Download();
            // The lambda looks up OnProgress at each report, so callbacks added below, also by
            // callers who join later, hear the reports that follow.
            download.Task = FetchPackageAsync(package, bytes => download.OnProgress?.Invoke(bytes));
        }

        download.OnProgress += onProgress;
        await download.Task;
    }

    /// <summary>Reads an asset, downloading its package when that is missing or has been damaged.</summary>
    public async Task<byte[]> ReadAsync(ContentPackage package, PackagedAsset asset, Action<long> onProgress)
    {
        var bytes = Contains(package) ? disk.ReadBytes(PathOf(package)) : [];
        // A missing file was read as an empty array, whose hash does not match, so missing and
        // damaged packages take the same path.
        if (!IsIntact(package, bytes))
        {
            // The damaged file has to go first, because DownloadAsync returns at once while a file
            // is present.
            Remove(package);
            await DownloadAsync(package, onProgress);
            bytes = disk.ReadBytes(PathOf(package));
        }

        using var archive = new ZipArchive(new MemoryStream(bytes));
        using var entry = (archive.GetEntry(asset.Key) ?? throw new InvalidDataException($"{package.Name} lacks {asset.Key}.")).Open();
        return BoundedRead.ToArray(entry, $"{asset.Key} of {package.Name}");
    }

    /// <summary>
    /// JSON that is null or has no Packages becomes a JsonException, which lets GetCatalogueAsync
    /// fall back to the saved copy just as for malformed text.
    /// </summary>
    private static ContentCatalogue ReadCatalogue(byte[] json) =>
        JsonSerializer.Deserialize<ContentCatalogue>(json) is { Packages: not null } catalogue
            ? catalogue
            : throw new JsonException("The catalogue lists no packages.");

    /// <summary>
    /// The comparison is exact, so the catalogue must give its hashes as lowercase hex.
    /// </summary>
    private static bool IsIntact(ContentPackage package, byte[] bytes) =>
        Convert.ToHexStringLower(SHA256.HashData(bytes)) == package.Sha256;

    private async Task<ContentCatalogue> FetchCatalogueAsync(string savedCopy)
    {
        var response = await network.SendAsync(WebRequest.Get($"{loadPath.CdnUrl}/{ContentCatalogue.FileName}"));
        var catalogue = ReadCatalogue(response.Body);
        // Saved only after parsing succeeded, so an unreadable response does not overwrite the
        // last good copy.
        disk.WriteBytes(savedCopy, response.Body);
        // Keeps the catalogue and each listed package. If the folder holds a.zip and b.zip and the
        // new catalogue names only b.zip, a.zip is deleted.
        foreach (var outdated in disk.ListFiles(_folder).Except([savedCopy, .. catalogue.Packages.Select(PathOf)]))
        {
            disk.DeleteFile(outdated);
        }

        Version++;
        return catalogue;
    }

    private async Task FetchPackageAsync(ContentPackage package, Action<long> onProgress)
    {
        var response = await network.SendAsync(WebRequest.Get(AddressOf(package)) with { OnProgress = onProgress });
        if (!IsIntact(package, response.Body))
        {
            // Thrown before the write, so damaged bytes never reach the folder.
            throw new WebRequestException(WebError.DataProcessing, $"Package {package.Name} arrived damaged.");
        }

        disk.WriteBytes(PathOf(package), response.Body);
    }

    private string PathOf(ContentPackage package) => Path.Combine(_folder, package.FileName);

    private sealed class Download
    {
        public Task Task { get; set; } = Task.CompletedTask;

        public Action<long>? OnProgress { get; set; }
    }
}
