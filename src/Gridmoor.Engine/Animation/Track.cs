namespace Gridmoor.Engine.Animation;

/// <summary>Evenly spaced keys of one channel, or else one event, placed on a clip's time line.</summary>
internal sealed record Track
{
    public Channel Channel { get; init; }

    /// <summary>A lone key is a target, reached from wherever the channel stands.</summary>
    public Vector4[] Keys { get; init; } = [];

    public Action? Event { get; init; }

    public Ease Ease { get; init; }

    public float Start { get; init; }

    public float Seconds { get; init; }

    /// <summary>Where the repeating stretch that holds this track begins.</summary>
    public float LoopStart { get; init; }

    /// <summary>The length of that stretch; 0 for a track that plays once.</summary>
    public float Period { get; init; }

    public bool Loops => Period > 0;

    public Vector4 At(float progress, Vector4 from)
    {
        if (progress >= 1)
        {
            return Keys[^1];
        }

        if (Keys.Length == 1)
        {
            return Vector4.Lerp(from, Keys[0], Ease.At(progress));
        }

        var position = progress * (Keys.Length - 1);
        var key = Math.Min((int)position, Keys.Length - 2);
        return Vector4.Lerp(Keys[key], Keys[key + 1], Ease.At(position - key));
    }
}
