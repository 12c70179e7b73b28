namespace Gridmoor.Engine.Animation;

/// <summary>How far one clip has got, track by track. A track that has ended stops writing.</summary>
internal sealed class Playback(Clip clip)
{
    private readonly Cursor[] _cursors = new Cursor[clip.Tracks.Length];

    /// <summary>Changes when the clip is started or left, which one of its own events may do in the middle of a sample.</summary>
    private int _run;

    public Clip Clip => clip;

    public void Start(Pose pose)
    {
        _run++;
        for (var i = 0; i < _cursors.Length; i++)
        {
            var track = clip.Tracks[i];
            _cursors[i] = new Cursor { Found = track.Event is null ? pose.RestOf(track.Channel) : default };
        }

        // Backwards, so that the earliest track of a channel decides what it shows until then.
        for (var i = _cursors.Length - 1; i >= 0; i--)
        {
            var track = clip.Tracks[i];
            if (track.Event is null)
            {
                pose.Take(track.Channel);
                if (track.Keys.Length > 1 && IsFirstOnItsChannel(i))
                {
                    track.Channel.Write(track.Keys[0]);
                }
            }
        }
    }

    public void Sample(double time, bool skipLoops = false)
    {
        var run = _run;
        for (var i = 0; i < _cursors.Length && run == _run; i++)
        {
            var track = clip.Tracks[i];
            var round = track.Loops ? (int)(Math.Max(time - track.LoopStart, 0) / track.Period) : 0;
            if (round > _cursors[i].Round && !skipLoops)
            {
                Advance(i, float.PositiveInfinity);
                if (run == _run)
                {
                    _cursors[i] = new Cursor { Found = _cursors[i].Found, Round = round };
                }
            }
        }

        for (var i = 0; i < _cursors.Length && run == _run; i++)
        {
            var track = clip.Tracks[i];
            if (!(skipLoops && track.Loops))
            {
                Advance(i, (float)(time - (double)_cursors[i].Round * track.Period - track.Start));
            }
        }
    }

    /// <summary>Sends unfinished tracks on to their last key, and loops back to what they found.</summary>
    public void Leave(Pose pose)
    {
        _run++;
        for (var i = 0; i < _cursors.Length; i++)
        {
            var track = clip.Tracks[i];
            if (track.Event is null && (track.Loops || !_cursors[i].HasEnded))
            {
                pose.Settle(track.Channel, track.Loops ? RestBeforeLoop(i) : track.Keys[^1]);
            }
        }
    }

    /// <summary>Sends everything back to what the clip found, but for what <paramref name="current"/> animates.</summary>
    public void Undo(Pose pose, Playback? current)
    {
        for (var i = 0; i < _cursors.Length; i++)
        {
            var track = clip.Tracks[i];
            if (track.Event is null && current?.Animates(track.Channel) != true)
            {
                pose.Settle(track.Channel, _cursors[i].Found);
            }
        }
    }

    private void Advance(int index, float seconds)
    {
        var track = clip.Tracks[index];
        ref var cursor = ref _cursors[index];
        if (seconds < 0 || cursor.HasEnded)
        {
            return;
        }

        cursor.HasEnded = seconds >= track.Seconds;
        if (track.Event is { } raise)
        {
            raise();
            return;
        }

        cursor.From ??= track.Channel.Read();
        track.Channel.Write(track.At(cursor.HasEnded ? 1 : seconds / track.Seconds, cursor.From.Value));
    }

    private bool Animates(Channel channel) => FirstTrackOf(channel) >= 0;

    private bool IsFirstOnItsChannel(int index) => FirstTrackOf(clip.Tracks[index].Channel) == index;

    private int FirstTrackOf(Channel channel)
    {
        for (var i = 0; i < clip.Tracks.Length; i++)
        {
            if (clip.Tracks[i].Channel == channel)
            {
                return i;
            }
        }

        return -1;
    }

    private Vector4 RestBeforeLoop(int index)
    {
        for (var i = index - 1; i >= 0; i--)
        {
            if (!clip.Tracks[i].Loops && clip.Tracks[i].Channel == clip.Tracks[index].Channel)
            {
                return clip.Tracks[i].Keys[^1];
            }
        }

        return _cursors[index].Found;
    }

    private struct Cursor
    {
        public Vector4 Found;
        public Vector4? From;
        public int Round;
        public bool HasEnded;
    }
}
