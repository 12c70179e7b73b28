/*
 * Lays pad chords, a harp figure and a melody on one Track, bar by bar, then finishes it as a loop
 * of 24 * 4 * 60 / 76, about 75.8 s.
 */
namespace Gridmoor.SoundStudio;

/// <summary>The calm loop behind the board: 24 slow bars of pad and harp, with a tune over the last 16.</summary>
internal static class Music
{
    public const string Name = "gameplay-music";

    private const int Bars = 24;
    /// <summary>
    /// Has to be filtered out before Note, which would take it as a real, very low step.
    /// </summary>
    private const int Rest = -99;
    private const double Beat = 60.0 / 76;

    private static readonly int[][] Chords =
        [[-5, -2, 2], [-6, -3, 0], [-4, -1, 0], [-7, -4, 1], [-5, -2, 2], [-8, -2, 1], [-6, -3, 0], [-7, -4, -1]];

    private static readonly int[][] Tune =
    [
        [7, Rest, 8, 7], [5, Rest, 4, Rest], [6, 7, 9, Rest], [8, Rest, Rest, Rest],
        [7, 8, 10, Rest], [8, Rest, 7, 6], [5, Rest, 7, Rest], [6, Rest, Rest, Rest],
        [10, Rest, 8, 7], [9, Rest, 7, Rest], [6, 5, 4, Rest], [6, Rest, 8, Rest],
        [7, Rest, 5, 7], [8, Rest, 6, Rest], [7, 5, 4, Rest], [3, Rest, Rest, Rest],
    ];

    public static float[] Render()
    {
        var track = new Track();
        for (var bar = 0; bar < Bars; bar++)
        {
            var (at, chord) = (bar * 4 * Beat, Chords[bar % Chords.Length]);
            // Six harp notes half a beat apart start their last at beat 2.5, which leaves the rest
            // of the bar to ring.
            track.Run(Instrument.Pad, chord, 0, at, 0.3)
                .Run(Instrument.Harp, [chord[0], chord[1], chord[2], chord[0] + 5, chord[1] + 5, chord[2]], Beat / 2, at, 0.22);
            // The first eight bars have no tune; bar 8 takes Tune[0] and bar 23 takes Tune[15].
            var melody = bar < Bars - Tune.Length ? [] : Tune[bar - (Bars - Tune.Length)];
            foreach (var (beat, step) in melody.Index().Where(note => note.Item != Rest))
            {
                track.Note(Instrument.Harp, step, at + beat * Beat, 0.3).Note(Instrument.Chime, step, at + beat * Beat, 0.12);
            }
        }

        // Pad notes ring for 14 s, far past the last bar, and FinishLoop wraps that tail onto the
        // start.
        return track.FinishLoop(Bars * 4 * Beat, loudness: 0.22f);
    }
}
