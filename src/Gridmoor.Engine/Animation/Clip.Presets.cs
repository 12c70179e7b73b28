namespace Gridmoor.Engine.Animation;

public sealed partial class Clip
{
    public static Clip FadeIn(Node node, float seconds = 0.25f) => Fade(node, seconds, 0, 1);

    public static Clip FadeOut(Node node, float seconds = 0.2f) => Fade(node, seconds, 0);

    /// <summary>Springs up from a smaller size while fading in.</summary>
    public static Clip PopIn(Node node, float seconds = 0.35f, float from = 0.5f) =>
        Scale(node, seconds, from, 1).Eased(Ease.OutBack) & FadeIn(node, seconds / 2);

    public static Clip PopOut(Node node, float seconds = 0.22f, float to = 0.5f) =>
        Scale(node, seconds, to).Eased(Ease.InBack) & FadeOut(node, seconds).Eased(Ease.InCubic);

    /// <summary>Arrives from (x, y) away while fading in.</summary>
    public static Clip SlideIn(Node node, float x, float y, float seconds = 0.35f) =>
        Move(node, seconds, (x, y), (0, 0)).Eased(Ease.OutCubic) & FadeIn(node, seconds / 2);

    public static Clip SlideOut(Node node, float x, float y, float seconds = 0.25f) =>
        (Move(node, seconds, (x, y)) & FadeOut(node, seconds)).Eased(Ease.InCubic);

    /// <summary>Comes down on the screen like a rubber stamp, from a size that is never wider than the screen.</summary>
    public static Clip Stamp(Node node, float seconds = 0.4f)
    {
        const float Lift = 2.4f;
        const float Landing = 0.92f;
        var from = Lift;
        var fall = Value(share => node.Scale = new Vector2(float.Lerp(from, Landing, share)), seconds * 0.6f, 0, 1).Eased(Ease.InCubic);
        var measure =
            Call(() => from = Math.Clamp(Screen.Width / Math.Max(node.Rect.Width * (node.Parent?.WorldScale.X ?? 1), 1), 1, Lift));
        return measure.Then(fall).Then(Scale(node, seconds * 0.4f, 1)) & FadeIn(node, seconds * 0.4f);
    }

    /// <summary>Swells once and springs back.</summary>
    public static Clip Punch(Node node, float scale = 1.2f, float seconds = 0.3f) =>
        Scale(node, seconds * 0.35f, scale).Eased(Ease.OutQuad).Then(Scale(node, seconds * 0.65f, 1).Eased(Ease.OutBack));

    /// <summary>Shakes its head.</summary>
    public static Clip Shake(Node node, float distance = 18, float seconds = 0.4f) =>
        Move(node, seconds, (0, 0), (-distance, 0), (distance, 0), (-distance * 0.6f, 0), (distance * 0.3f, 0), (0, 0));

    /// <summary>Rocks like a bell.</summary>
    public static Clip Wiggle(Node node, float degrees = 10, float seconds = 0.6f) =>
        Rotate(node, seconds, 0, degrees, -degrees, degrees * 0.6f, -degrees * 0.3f, 0);

    /// <summary>Jumps on the spot, stretching and squashing.</summary>
    public static Clip Hop(Node node, float height = 60, float seconds = 0.5f) =>
        Move(node, seconds * 0.35f, (0, height)).Eased(Ease.OutQuad).Then(Move(node, seconds * 0.35f, (0, 0)).Eased(Ease.InQuad))
        & Stretch(node, seconds, (1, 1), (0.92f, 1.1f), (1, 1), (1.12f, 0.88f), (1, 1));

    /// <summary>Lights an overlay up and lets it die away.</summary>
    public static Clip Flash(Node node, float seconds = 0.4f) => Fade(node, seconds * 0.25f, 0, 1).Then(Fade(node, seconds * 0.75f, 0));

    /// <summary>Breathes, for ever.</summary>
    public static Clip Pulse(Node node, float scale = 1.06f, float seconds = 1.2f) => Scale(node, seconds, 1, scale, 1).Loop();

    /// <summary>Floats up and down, for ever.</summary>
    public static Clip Bob(Node node, float height = 14, float seconds = 2) => Move(node, seconds, (0, 0), (0, height), (0, 0)).Loop();

    /// <summary>Dims and brightens, for ever.</summary>
    public static Clip Blink(Node node, float alpha = 0.4f, float seconds = 1) => Fade(node, seconds, 1, alpha, 1).Loop();

    /// <summary>Turns clockwise, for ever.</summary>
    public static Clip Spin(Node node, float secondsPerTurn = 8) => Rotate(node, secondsPerTurn, 0, -360).Eased(Ease.Linear).Loop();
}
