namespace Gridmoor.Engine.Tweens;

public abstract partial class Tween
{
    /// <summary>Tweens a number from whatever it is when the tween starts.</summary>
    public static ValueTween<float> To(Func<float> get, Action<float> set, float to, float seconds) =>
        new(null, get, set, to, seconds, Mix);

    public static ValueTween<Vector2> To(Func<Vector2> get, Action<Vector2> set, Vector2 to, float seconds) =>
        new(null, get, set, to, seconds, Mix);

    public static ValueTween<Color> To(Func<Color> get, Action<Color> set, Color to, float seconds) =>
        new(null, get, set, to, seconds, Color.Lerp);

    public static ValueTween<float> Value(float from, float to, float seconds, Action<float> set) => To(() => from, set, to, seconds);

    /// <summary>Counts in whole numbers, reporting on every frame.</summary>
    public static ValueTween<int> Count(int from, int to, float seconds, Action<int> set) =>
        new(null, () => from, set, to, seconds, static (a, b, t) => (int)Math.Round(a + ((double)b - a) * t));

    /// <summary>A delayed call that can be killed like any tween.</summary>
    public static Tween After(float seconds, Action action) => new Interval(seconds).OnComplete(action);

    /// <summary>A sequence that belongs to no node. A view uses <see cref="NodeTweens.Sequence"/>.</summary>
    public static Sequence Sequence() => new(null);

    /// <summary>Kills every tween with this id or this owner.</summary>
    public static void KillAll(object idOrOwner, bool complete = false) => GameLoop.Current.System<TweenRunner>().Kill(idOrOwner, complete);

    private static float Mix(float from, float to, float t) => t == 1 ? to : from + (to - from) * t;

    private static Vector2 Mix(Vector2 from, Vector2 to, float t) => t == 1 ? to : from + (to - from) * t;
}
