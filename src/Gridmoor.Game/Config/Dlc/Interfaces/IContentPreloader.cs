namespace Gridmoor.Game.Config.Dlc.Interfaces;

/// <summary>Downloads content ahead of its use.</summary>
public interface IContentPreloader
{
    event Action<float>? OnAssetLoadingProgress;

    /// <summary>Completes once the content is cached, and fails when it could not be downloaded.</summary>
    Task PreloadContent(string assetKeyOrLabel);

    Task<long> GetRequiredDownloadBytesSize(string assetId);
}
