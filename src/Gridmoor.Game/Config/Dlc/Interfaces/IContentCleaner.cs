namespace Gridmoor.Game.Config.Dlc.Interfaces;

public interface IContentCleaner
{
    /// <summary>Removes the downloaded package that holds the asset, with all else in it.</summary>
    Task ClearDependencyCacheAsync(string assetKeyOrLabel);
}
