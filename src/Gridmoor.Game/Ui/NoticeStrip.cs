namespace Gridmoor.Game.Ui;

/// <summary>
/// A cream strip at the foot of the screen, clear of the dialogs, that tells the player something for a moment: it fades in, stays a
/// few seconds and fades out. It takes no clicks.
/// </summary>
public sealed class NoticeStrip : Sheet
{
    private const float StaySeconds = 4;
    private const float FadeSeconds = 0.25f;
    private const float StripWidth = 1040;

    public NoticeStrip(string text)
        : base(Tone.Cream, radius: 44, lip: 8)
    {
        Slab.CastsShadow = true;
        BlocksHits = false;
        this.Docked(Anchor.Bottom, 0, 40);
        Padding = new Insets(36, 22, 36, 30);
        Add(new Row(24)
        {
            Kit.Icon(Icons.Alert, Theme.Rose, 84),
            Label.Sized(StripWidth - 2 * 36 - 84 - 24, 130),
        });
        Label.Text = text;
        Restart();
    }

    public Label Label { get; } = Kit.Body().FontSized(46).LeftAligned();

    /// <summary>Shows the notice on the screen's overlay, above every popup, or again for its full time if it is there already.</summary>
    public static NoticeStrip Show(NoticeStrip? shown, string text)
    {
        if (shown is { IsDestroyed: false })
        {
            shown.Label.Text = text;
            shown.Restart();
            return shown;
        }

        return GameLoop.Current.Stage.Overlay.Add(new NoticeStrip(text));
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
