using Gridmoor.Game.Framework.Views;

namespace Gridmoor.Game.Ui;

/// <summary>
/// A view over the whole screen that dims and blocks what is under it. It fades in while its dialog springs up,
/// and if it is destroyed without <see cref="PlayClose"/> a still of it fades out in its place.
/// </summary>
public abstract class PopupView : Node, IPopupView
{
    private const float FadeSeconds = 0.16f;
    private const float SpringSeconds = 0.3f;
    private const float ClosedZoom = 0.82f;

    // The shade reaches past the screen, so that it still covers it when the view's still shrinks.
    private const float Overscan = 160;

    private readonly Node _motion = new();
    private Task<bool>? _closing;
    private float _drawnScale;

    protected PopupView()
    {
        this.Fill();
        Add(_motion, Shade.Fill(-Overscan), Background);
    }

    /// <summary>Set its colour or alpha for a lighter popup.</summary>
    public Sprite Shade { get; } = new(Theme.Dim);

    /// <summary>Takes the clicks beside the popup's content. Deactivate it to let them through.</summary>
    public Blocker Background { get; } = new();

    public bool IsClosing { get; private set; }

    /// <summary>Turn off in a view that brings its own animator for opening and closing.</summary>
    protected bool HasOwnMotion { get; init; }

    public Task<bool> PlayOpen()
    {
        if (IsClosing)
        {
            (IsClosing, Interactable, _closing) = (false, true, null);
        }

        Alpha = 0;
        Zoom(ClosedZoom);
        _motion.KillTweens();
        return _motion.Sequence()
            .Append(this.FadeTo(1, FadeSeconds))
            .Join(Tween.Value(ClosedZoom, 1, SpringSeconds, Zoom).Eased(Ease.OutBack))
            .InRealTime()
            .AsTask();
    }

    /// <summary>Stops taking input and fades out. True when that has played, false when cancelled or destroyed first.</summary>
    public Task<bool> PlayClose(CancellationToken token = default)
    {
        if (_closing is null)
        {
            (IsClosing, Interactable) = (true, false);
            KeepButtonColors();
            _motion.KillTweens();
            _closing = _motion.Sequence()
                .Append(this.FadeTo(0, FadeSeconds).Eased(Ease.InQuad))
                .Join(Tween.Value(1, ClosedZoom, FadeSeconds, Zoom).Eased(Ease.InBack))
                .InRealTime()
                .WaitAsync(token);
        }

        return _closing;
    }

    /// <summary>Plays the closing motion and then calls back. Only the first call counts.</summary>
    public void CloseThen(Action? closed)
    {
        if (!IsClosing)
        {
            CloseAsync().Forget();
        }

        async Task CloseAsync()
        {
            if (await PlayClose())
            {
                closed?.Invoke();
            }
        }
    }

    protected override void OnCreated()
    {
        if (!HasOwnMotion)
        {
            PlayOpen().Forget();
        }
    }

    protected override void Draw(Painter painter) => _drawnScale = painter.PixelScale;

    protected override Rect? DrawnArea => null;

    protected override void OnDestroy()
    {
        if (_drawnScale == 0 || HasOwnMotion || Alpha <= 0 || !Active || Parent is not { ActiveInTree: true } layer)
        {
            return;
        }

        var still = layer.Add(new Afterimage(this, _drawnScale));
        still.SiblingIndex = SiblingIndex;
        still.ScaleTo(Find<Dialog>() is null ? 1 : 0.9f, FadeSeconds).InRealTime();
        still.FadeTo(0, FadeSeconds).InRealTime().OnComplete(still.Destroy);
    }

    private void Zoom(float zoom)
    {
        foreach (var dialog in Descendants().OfType<Dialog>())
        {
            dialog.Zoom = zoom;
        }
    }

    /// <summary>Buttons that were switched off only to stop a second click should not turn grey on the way out.</summary>
    private void KeepButtonColors()
    {
        foreach (var button in Descendants().OfType<SlabButton>().Where(button => button.IsHovered))
        {
            button.GreysOut = false;
        }
    }
}
