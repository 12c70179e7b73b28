namespace Gridmoor.Engine.Animation;

/// <summary>Clips without a controller.</summary>
public static class NodeClips
{
    /// <summary>Plays a clip once, as a tween that the node owns.</summary>
    public static Tween Play(this Node node, Clip clip)
    {
        var playback = new Playback(clip);
        playback.Start(new Pose());
        return Tween.Value(0, clip.Seconds, clip.Seconds, time => playback.Sample(time))
            .Eased(Ease.Linear)
            .OwnedBy(node)
            .OnComplete(() => playback.Sample(clip.Seconds + 0.001));
    }

    /// <summary>Plays a clip, loops and all, from the moment the node is first shown.</summary>
    public static T Animated<T>(this T node, Func<T, Clip> clip)
        where T : Node
    {
        new Animator(node).State("Idle", clip(node));
        return node;
    }

    /// <summary>
    /// Plays a looping clip that only adds life: it comes to rest while nobody plays. See <see cref="Animator.RestsWhenIdle"/>.
    /// </summary>
    public static T Ambient<T>(this T node, Func<T, Clip> clip)
        where T : Node
    {
        new Animator(node) { RestsWhenIdle = true }.State("Idle", clip(node));
        return node;
    }
}
