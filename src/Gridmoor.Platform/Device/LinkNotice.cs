using Gridmoor.Game.Framework.Injection;

namespace Gridmoor.Platform.Device;

/// <summary>Tells the player, for a moment, when a link had nothing to open it, as a phone's system would.</summary>
public sealed class LinkNotice(IApplication application, SystemTexts texts) : IInitializable, IDisposable
{
    private LinkNoticeView? _shown;

    public void Initialize() => application.OnLinkNotOpened += Show;

    public void Dispose() => application.OnLinkNotOpened -= Show;

    private void Show(Uri link)
    {
        if (_shown is { IsDestroyed: false })
        {
            _shown.Restart();
            return;
        }

        _shown = GameLoop.Current.Stage.Overlay.Add(new LinkNoticeView(texts["link/no_opener"]));
    }
}

/// <summary>A cream strip at the foot of the screen, clear of the dialogs, that fades in, stays a few seconds and fades out.</summary>
public sealed class LinkNoticeView : Sheet
{
    private const float StaySeconds = 4;
    private const float FadeSeconds = 0.25f;
    private const float StripWidth = 1040;

    public LinkNoticeView(string text)
        : base(Tone.Cream, radius: 44, lip: 8)
    {
        Slab.CastsShadow = true;
        BlocksHits = false;
        this.Docked(Anchor.Bottom, 0, 40);
        Padding = new Insets(36, 22, 36, 30);
        Add(new Row(24)
        {
            Kit.Icon(Icons.Alert, Theme.Rose, 84),
            Kit.Body(text).FontSized(46).LeftAligned().Sized(StripWidth - 2 * 36 - 84 - 24, 130),
        });
        Restart();
    }

    /// <summary>Shows the notice again for its full time.</summary>
    public void Restart()
    {
        this.KillTweens();
        _ = this.Sequence()
            .Append(this.FadeTo(1, FadeSeconds))
            .AppendInterval(StaySeconds)
            .Append(this.FadeTo(0, FadeSeconds))
            .InRealTime()
            .OnComplete(Destroy);
    }
}
