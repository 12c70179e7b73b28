using Gridmoor.Game.Framework.Injection;

namespace Gridmoor.Platform.Device;

/// <summary>Tells the player, for a moment, when a link had nothing to open it, as a phone's system would.</summary>
public sealed class LinkNotice(IApplication application, SystemTexts texts) : IInitializable, IDisposable
{
    private NoticeStrip? _shown;

    public void Initialize() => application.OnLinkNotOpened += Show;

    public void Dispose() => application.OnLinkNotOpened -= Show;

    private void Show(Uri link) => _shown = NoticeStrip.Show(_shown, texts["link/no_opener"]);
}
