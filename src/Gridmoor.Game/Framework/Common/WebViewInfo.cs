using Gridmoor.Game.Framework.Injection;

namespace Gridmoor.Game.Framework.Common;

/// <summary>The platform's web view.</summary>
public interface IWebViewClient
{
    /// <summary>Gives null when the web view has no settings to read it from.</summary>
    Task<string?> GetUserAgentAsync();
}

public sealed class WebViewInfo(IWebViewClient webView) : IWebViewInfo, IInitializable
{
    public string? Version { get; private set; }

    public void Initialize() => ReadAsync().Forget();

    private async Task ReadAsync()
    {
        try
        {
            Version = await webView.GetUserAgentAsync();
            if (Version is null)
            {
                Log.Warning("Web view settings were not received.");
            }
        }
        catch (Exception error)
        {
            Log.Error($"An error occurred while getting WebView user agent: {error.Message}", error);
        }
    }
}
