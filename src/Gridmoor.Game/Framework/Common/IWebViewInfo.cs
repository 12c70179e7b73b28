namespace Gridmoor.Game.Framework.Common;

public interface IWebViewInfo
{
    /// <summary>The system web view's user agent, or null until it has been read.</summary>
    string? Version { get; }
}
