namespace Gridmoor.Engine.Animation;

/// <summary>
/// A piece of keyframe animation on particular nodes. Clips combine: <c>a &amp; b</c> plays both at once, <c>a.Then(b)</c> in turn.
/// The keys of a property are evenly spaced; a lone key is a target, reached from wherever the property stands.
/// </summary>
public sealed partial class Clip
{
    private Clip(Track[] tracks, float seconds, bool isLoop = false)
    {
        Tracks = tracks;
        Seconds = seconds;
        IsLoop = isLoop;
    }

    public static Clip None { get; } = Wait(0);

    /// <summary>The length. A loop that plays beside or after something else adds nothing to it.</summary>
    public float Seconds { get; }

    public bool IsLoop { get; }

    /// <summary>In order of their start.</summary>
    internal Track[] Tracks { get; }

    public static Clip operator &(Clip a, Clip b)
    {
        var seconds = a.IsLoop == b.IsLoop ? Math.Max(a.Seconds, b.Seconds) : (a.IsLoop ? b : a).Seconds;
        return new(Merge(a.Tracks, b.Tracks), seconds, a.IsLoop && b.IsLoop);
    }

    public static Clip Wait(float seconds) => new([], seconds);

    /// <summary>An animation event. It is not raised if the clip is left before that moment.</summary>
    public static Clip Call(Action action) => new([new Track { Event = action }], 0);

    /// <summary>Starts each clip <paramref name="step"/> seconds after the one before.</summary>
    public static Clip Stagger(float step, params IEnumerable<Clip> clips) =>
        clips.Select((clip, index) => clip.After(index * step)).DefaultIfEmpty(None).Aggregate((all, clip) => all & clip);

    public static Clip Scale(Node node, float seconds, params float[] keys) => Of(node, ChannelKind.Scale, seconds, keys);

    public static Clip Stretch(Node node, float seconds, params (float X, float Y)[] keys) => Of(node, ChannelKind.Scale, seconds, keys);

    /// <summary>Shifts the node away from its place, which layout and tweens keep deciding.</summary>
    public static Clip Move(Node node, float seconds, params (float X, float Y)[] keys) => Of(node, ChannelKind.Offset, seconds, keys);

    public static Clip Rotate(Node node, float seconds, params float[] degrees) => Of(node, ChannelKind.Rotation, seconds, degrees);

    public static Clip Fade(Node node, float seconds, params float[] alphas) => Of(node, ChannelKind.Alpha, seconds, alphas);

    public static Clip Tint(Graphic graphic, float seconds, params Color[] colors) =>
        Of(graphic, ChannelKind.Color, seconds, Array.ConvertAll(colors, color => new Vector4(color.R, color.G, color.B, color.A)));

    /// <summary>Animates anything else. Give at least two keys.</summary>
    public static Clip Value(Action<float> apply, float seconds, params float[] keys) =>
        Of(new CustomValue(apply, keys[0]), ChannelKind.Custom, seconds, keys);

    public static Clip Show(Node node) => Of(node, ChannelKind.Active, 0, [1f]);

    public static Clip Hide(Node node) => Of(node, ChannelKind.Active, 0, [0f]);

    public Clip Then(Clip next) => this & next.After(Seconds);

    public Clip Then(Action action) => Then(Call(action));

    /// <summary>Starts later. Until then a property waits at its first key, so a delayed pop-in stays out of sight.</summary>
    public Clip After(float seconds) =>
        With(track => track with { Start = track.Start + seconds, LoopStart = track.LoopStart + seconds }, Seconds + seconds, IsLoop);

    /// <summary>The ease between each two keys. Without it they are joined by <see cref="Ease.InOutSine"/>.</summary>
    public Clip Eased(Ease ease) => With(track => track with { Ease = ease }, Seconds, IsLoop);

    /// <summary>Repeats for ever, resting for <paramref name="pause"/> seconds between rounds.</summary>
    public Clip Loop(float pause = 0) =>
        With(track => track.Loops ? track : track with { LoopStart = 0, Period = Seconds + pause }, Seconds + pause, isLoop: true);

    private static Clip Of(object target, ChannelKind kind, float seconds, float[] keys) =>
        Of(target, kind, seconds, Array.ConvertAll(keys, static key => new Vector4(key)));

    private static Clip Of(object target, ChannelKind kind, float seconds, (float X, float Y)[] keys) =>
        Of(target, kind, seconds, Array.ConvertAll(keys, static key => new Vector4(key.X, key.Y, 0, 0)));

    private static Clip Of(object target, ChannelKind kind, float seconds, Vector4[] keys)
    {
        var track = new Track { Channel = new(target, kind), Keys = keys, Seconds = seconds, Ease = Ease.InOutSine };
        return keys.Length > 0 ? new([track], seconds) : throw new ArgumentException("A clip needs at least one key.", nameof(keys));
    }

    /// <summary>Both in order of their start, and so the result; on a tie the first's tracks come first.</summary>
    private static Track[] Merge(Track[] first, Track[] second)
    {
        if (second.Length == 0)
        {
            return first;
        }

        if (first.Length == 0)
        {
            return second;
        }

        var merged = new Track[first.Length + second.Length];
        var (i, j) = (0, 0);
        for (var k = 0; k < merged.Length; k++)
        {
            merged[k] = j == second.Length || (i < first.Length && first[i].Start <= second[j].Start) ? first[i++] : second[j++];
        }

        return merged;
    }

    private Clip With(Func<Track, Track> change, float seconds, bool isLoop) =>
        new(Array.ConvertAll(Tracks, change.Invoke), seconds, isLoop);
}
