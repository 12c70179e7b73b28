/*
 * Keeps, per channel, the value first found and, while one runs, a glide towards a resting value.
 * Take hands a channel to a clip and cancels its glide; Settle starts a new one, which Advance
 * moves along until it ends. Restore puts back the first-found values.
 */
namespace Gridmoor.Engine.Animation;

/// <summary>The properties an animator has touched: how it first found them, and those on their way to rest after a state let go.</summary>
internal sealed class Pose
{
    private const float SettleSeconds = 0.12f;

    private readonly Dictionary<Channel, Vector4> _original = [];
    private readonly List<Glide> _glides = [];

    public bool IsSettling => _glides.Count > 0;

    /// <summary>
    /// A gliding channel answers with its destination, not the value it is passing through, so ask
    /// before Take drops the glide.
    /// </summary>
    public Vector4 RestOf(Channel channel) => IndexOf(channel) is >= 0 and var index ? _glides[index].To : channel.Read();

    /// <summary>Hands a channel to a clip.</summary>
    public void Take(Channel channel)
    {
        // Only the first take records a value; later ones leave it alone.
        _original.TryAdd(channel, channel.Read());
        Drop(channel);
    }

    public void Settle(Channel channel, Vector4 rest)
    {
        Drop(channel);
        if (!channel.IsSmooth)
        {
            channel.Write(rest);
        }
        else if (channel.Read() != rest)
        {
            _glides.Add(new Glide(channel, channel.Read(), rest, Progress: 0));
        }
    }

    public void Advance(float seconds)
    {
        // Backwards, so that RemoveAt doesn't shift glides still to be visited.
        for (var i = _glides.Count - 1; i >= 0; i--)
        {
            // Progress runs from 0 to 1: a step of 0.03 seconds adds a quarter.
            var glide = _glides[i] = _glides[i] with { Progress = _glides[i].Progress + seconds / SettleSeconds };
            if (glide.Progress >= 1)
            {
                _glides.RemoveAt(i);
            }

            glide.Channel.Write(glide.Progress >= 1 ? glide.To : Vector4.Lerp(glide.From, glide.To, Ease.OutQuad.At(glide.Progress)));
        }
    }

    public void Restore()
    {
        // Otherwise a running glide would overwrite the restored value on the next Advance.
        _glides.Clear();
        foreach (var (channel, value) in _original)
        {
            channel.Write(value);
        }
    }

    private void Drop(Channel channel)
    {
        if (IndexOf(channel) is >= 0 and var index)
        {
            _glides.RemoveAt(index);
        }
    }

    private int IndexOf(Channel channel)
    {
        var index = _glides.Count - 1;
        while (index >= 0 && _glides[index].Channel != channel)
        {
            index--;
        }

        return index;
    }

    private readonly record struct Glide(Channel Channel, Vector4 From, Vector4 To, float Progress);
}
