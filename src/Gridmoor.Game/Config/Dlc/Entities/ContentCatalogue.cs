using System.Text.Json.Serialization;
using Gridmoor.Game.Config.Loading.Entities;

namespace Gridmoor.Game.Config.Dlc.Entities;

/// <summary>The list of downloadable packages, published beside them.</summary>
public sealed record ContentCatalogue(ContentPackage[] Packages)
{
    public const string FileName = "catalog.json";

    /// <summary>The package that has this name, or holds the asset with this key or guid.</summary>
    public ContentPackage? Find(string key) => Array.Find(Packages, package => package.Name == key || package.Find(key) is not null);
}

/// <summary>A zip archive of pictures, each stored under its key.</summary>
public sealed record ContentPackage(string Name, string Sha256, long Size, PackagedAsset[] Assets)
{
    private const int HashDigitsInName = 16;

    /// <summary>Changes with the content, so that a cached file is never out of date.</summary>
    [JsonIgnore]
    public string FileName => PathSegment.Checked($"{Name}.{Sha256[..HashDigitsInName]}.zip");

    public PackagedAsset? Find(string key) => Array.Find(Assets, asset => asset.Key == key || asset.Guid == key);
}

public sealed record PackagedAsset(string Key, string Guid);
