using System.Diagnostics.CodeAnalysis;

namespace Gridmoor.Game.Ui;

/// <summary>The side of a bubble that its tail is on.</summary>
public enum TailSide
{
    Bottom,
    Top,
    Left,
    Right,
}

/// <summary>A speech bubble. Its position is the tip of its tail; the body follows its text and slides to stay on screen.</summary>
public class HintBubble : Node
{
    private const float TailLength = 32;
    private const float Lip = 8;
    private const float ScreenMargin = 24;

    private readonly Node _pop = new();
    private readonly bool _slidesSideways;

    public HintBubble(TailSide tail = TailSide.Bottom, float maxWidth = 640, bool shown = false)
    {
        var (side, degrees) = tail switch
        {
            TailSide.Top => (Anchor.Top, 180),
            TailSide.Left => (Anchor.Left, -90),
            TailSide.Right => (Anchor.Right, 90),
            _ => (Anchor.Bottom, 0),
        };
        var reach = tail == TailSide.Bottom ? TailLength - Lip : TailLength;
        Body.Slab.CastsShadow = true;
        Body.Pivoted(side).At((Anchor.Center - side) * 2 * reach).Add(Label.AtMost(maxWidth));
        _pop.Add(Body, new Sprite(Art.BubbleTail).Tinted(Tone.Paper.Top).Pivoted(Anchor.Bottom).Rotated(degrees));
        Add(_pop);
        _slidesSideways = tail is TailSide.Bottom or TailSide.Top;
        BlocksHits = false;
        IgnoreLayout = true;
        IsShown = _pop.Active = shown;
    }

    /// <summary>A column that holds the label; more can be added to it.</summary>
    public Sheet Body { get; } = new(Tone.Paper, radius: 40, Lip);

    public Label Label { get; } = Kit.Body().FontSized(46);

    [AllowNull]
    public string Text { get => Label.Text; set => Label.Text = value; }

    public bool IsShown { get; private set; }

    public void Show()
    {
        Bubbles.Speak(Body);
        if (!_pop.Active)
        {
            _pop.Scaled(0.4f).Faded(0).Active = true;
        }

        IsShown = true;
        _pop.KillTweens();
        _pop.ScaleTo(1, 0.25f).Eased(Ease.OutBack);
        _pop.FadeTo(1, 0.1f);
    }

    public void Show(string? text)
    {
        Text = text;
        Show();
    }

    public void Hide()
    {
        Bubbles.Quiet(Body);
        IsShown = false;
        _pop.KillTweens();
        _pop.ScaleTo(0.6f, 0.14f).Eased(Ease.InQuad);
        _pop.FadeTo(0, 0.14f).OnComplete(() => _pop.Active = false);
    }

    protected override void OnDestroy() => Bubbles.Quiet(Body);

    protected override void OnLateUpdate()
    {
        if (IsShown)
        {
            Bubbles.GiveWay(this, Body);
        }

        Place();
    }

    /// <summary>Puts the body beside its tail, each frame: by default it slides along the tail's side to stay on screen.</summary>
    protected virtual void Place()
    {
        if (_slidesSideways && _pop.Active)
        {
            var (x, half) = (WorldPosition.X, Body.Width / 2);
            var shift = Math.Max(0, ScreenMargin + half - x) - Math.Max(0, x + half + ScreenMargin - Screen.Width);
            var most = Math.Max(0, half - Body.Slab.Radius - TailLength);
            Body.X = Math.Clamp(shift, -most, most);
        }
    }
}

/// <summary>
/// The one rule for speech bubbles and banners that open over a screen: none lies over another. One that a newer one runs into fades
/// until that one has gone or moved clear, and comes back then.
/// </summary>
public static class Bubbles
{
    private const float FadePerSecond = 8;

    // In the order they opened.
    private static readonly GameLocal<List<Node>> Open = new(() => []);

    public static void Speak(Node body)
    {
        Quiet(body);
        Open.Value.Add(body);
    }

    public static void Quiet(Node body) => Open.Value.Remove(body);

    /// <summary>Whether a bubble that opened after this one lies over it.</summary>
    public static bool IsCovered(Node body)
    {
        var open = Open.Value;
        var rect = body.WorldRect;
        for (var index = open.IndexOf(body) + 1; index is > 0 && index < open.Count; index++)
        {
            if (open[index] is { IsDestroyed: false, ActiveInTree: true } newer && newer.WorldRect.Overlaps(rect))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Fades <paramref name="shown"/>, the node that shows the bubble, while a newer one covers its body; call it every frame.
    /// </summary>
    public static void GiveWay(Node shown, Node body) => GiveWay(shown, IsCovered(body));

    /// <summary>Fades the node out while it is covered and back in once it is not; call it every frame.</summary>
    public static void GiveWay(Node shown, bool isCovered)
    {
        var target = isCovered ? 0 : 1;
        if (shown.Alpha != target)
        {
            shown.Alpha = Math.Clamp(shown.Alpha + Math.Sign(target - shown.Alpha) * FadePerSecond * Time.Delta, 0, 1);
        }
    }
}
