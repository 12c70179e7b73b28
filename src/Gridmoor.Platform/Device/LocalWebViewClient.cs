using System.Runtime.InteropServices;
using Gridmoor.Game.Framework.Common;

namespace Gridmoor.Platform.Device;

/// <summary>A desktop has no web view of the game's own, so the agent names the game and the system.</summary>
public sealed class LocalWebViewClient(IApplication application) : IWebViewClient
{
    public async Task<string?> GetUserAgentAsync()
    {
        await Wait.NextFrame();
        return $"Gridmoor/{application.Version} ({RuntimeInformation.OSDescription})";
    }
}
