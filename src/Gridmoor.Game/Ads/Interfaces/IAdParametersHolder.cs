using Gridmoor.Game.Ads.Entities;

namespace Gridmoor.Game.Ads.Interfaces;

public interface IAdParametersHolder
{
    /// <summary>The units of a format, in the order in which they are asked for an ad.</summary>
    IReadOnlyList<string> GetAdUnitIdentifiers(AdType adType);

    IReadOnlyList<string> GetAllAdUnitIdentifiers();
}
