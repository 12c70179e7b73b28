/*
 * Holds the game's sound effects as a table of small compositions and renders them to samples.
 * Each entry pairs a name and a target loudness with a function that layers notes, glides and
 * noise on the Track it is given and returns that same Track; shared figures such as a fanfare are
 * helpers of the same shape. Times count from the start of the track, not from the end of the
 * previous call, so chained calls overlap unless their start times keep them apart. Render gives
 * each entry a new Track and finishes it at its loudness.
 */
using static Gridmoor.SoundStudio.Instrument;

namespace Gridmoor.SoundStudio;

/// <summary>Every sound effect, by its path under assets/sounds.</summary>
internal static class Effects
{
    // What is heard all the time is soft; what is heard once a game may ring out.
    private const float Soft = 0.09f;
    /// <summary>
    /// A target for the loudest tenth of a second, not for the peak. Finish holds the peak to 0.85,
    /// so an effect whose peak is more than about six times its loudness ends up quieter than this.
    /// </summary>
    private const float Plain = 0.14f;
    private const float Grand = 0.2f;

    /// <summary>
    /// The name becomes the output path, slashes included, so changing it moves the file. Levels
    /// inside a composition only balance its layers, as Finish rescales the whole. The loose
    /// numbers in Run are gap, start and level: 0.07, 0.15, 0.35 on five notes starts the last at
    /// 0.15 + 4 * 0.07 = 0.43 s.
    /// </summary>
    private static readonly (string Name, float Loudness, Func<Track, Track> Compose)[] All =
    [
        ("Tap", Soft, t => t.Note(Wood, 8)),
        ("drop", Soft, t => t.Glide(330, 520, 0.09).Note(Wood, 5, level: 0.5)),
        ("place", Plain, t => t.Note(Wood, 0).Note(Wood, -2, 0.012, 0.6).Glide(160, 90, 0.08, level: 0.6)),
        ("match", Plain, t => t.Run(Chime, [5, 7, 8], 0.05).Air(1500, 5000, 0.25, level: 0.3)),
        ("combo", Grand, t => t.Run(Chime, [5, 7, 8, 10, 12], 0.055).Note(Marimba, 0)),
        ("streak", Plain, t => t.Run(Chime, [8, 9, 10, 11, 13], 0.05)),
        ("highscore", Grand, t => Sparkle(t.Run(Horn, [3, 5, 7], 0.1), 0.3)),
        ("game-end", Plain, t => Sigh(t, 7)),
        ("game-end-highscore", Grand, t => Fireworks(Fanfare(t, 0), 0.6)),
        ("end-game-blur", Soft, t => t.Air(2500, 250, 0.8, peak: 0.3).Note(Harp, -1, level: 0.4)),
        ("challenge-win", Grand, t => Fanfare(t, 0)),
        ("challenge-lose", Plain, t => Sigh(t, 8)),
        ("calendar-star", Plain, t => Sparkle(t.Air(800, 5000, 0.35, level: 0.5), 0.25)),
        ("awards-cup-place", Plain, t => t.Note(Wood, -2).Run(Chime, [5, 8, 12], 0.02, 0.05, 0.6)),
        ("gameplay-brain-notice", Plain, t => t.Glide(400, 800, 0.1).Run(Chime, [8, 10], 0.1, 0.08)),
        ("popup-brain-genius", Grand, t => Sparkle(t.Run(Marimba, [0, 2, 3, 5, 7, 8], 0.07), 0.45)),
        ("kx-invite-skin-new", Grand, t => Reveal(t, 5)),
        ("kx-journey-gem-complete", Plain, t => t.Run(Chime, [10, 13], 0.08).Note(Coin, 15, 0.08, 0.3)),
        ("kx-journey-jump-ok", Plain, t => t.Glide(260, 700, 0.2).Note(Wood, 3, 0.35)),
        ("kx-journey-popup-fail", Plain, t => Sigh(t, 5)),
        ("kx-liveops-puzzle-final-pic", Grand, t => Fanfare(t.Run(Harp, [0, 1, 2, 3, 4, 5, 6, 7], 0.05, level: 0.4), 0.4)),
        ("kx-liveops-puzzle-puzzle-piece-recieve", Plain, t => t.Note(Wood, 5).Run(Chime, [7, 10], 0.07, 0.04)),
        ("kx-liveops-puzzle-start-popup", Plain, t => t.Run(Marimba, [3, 5, 7, 5, 8], 0.11).Note(Chime, 10, 0.55)),
        ("kx-shapes-complete", Grand, t => Sparkle(t.Run(Marimba, [5, 7, 8, 10], 0.09), 0.35)),
        ("kx-shapes-reset", Soft, t => t.Run(Wood, [8, 7, 5, 3, 2], 0.045).Air(3000, 600, 0.3, level: 0.4)),

        ("Boosters/kx-booster-unlock-icon", Grand, t => Reveal(t, 3)),
        ("Boosters/kx-boosters-tnt3", Grand, t => Rumble(t, 1).Run(Wood, [3, -1, 5, 1, -2], 0.07, 0.15, 0.35)),
        ("Boosters/kx-coins-appearence", Plain, t => t.Run(Coin, [13, 15, 14], 0.06)),
        ("CleanerEndGameBooster/kx-end-booster-thunder6", Grand, t => Sparkle(Rumble(t, 1.6).Air(7000, 900, 0.3, peak: 0.03), 0.4)),
        ("Reroll/kx-swap-character", Plain, t => t.Glide(420, 360, 0.14).Glide(440, 340, 0.28, 0.18)),
        ("Reroll/kx-swap-polimenos-changes", Plain, t => t.Air(600, 4000, 0.3, level: 0.6).Run(Marimba, [3, 5, 8], 0.07, 0.15)),
        ("Reroll/kx-swap-polimenos-choose", Soft, t => t.Run(Marimba, [5, 8], 0.06)),
        ("Reroll/kx-swap-popup-zoom-in", Soft, t => t.Air(400, 4000, 0.3, peak: 0.7)),
        ("Reroll/kx-swap-popup-zoom-out", Soft, t => t.Air(4000, 400, 0.3, peak: 0.3)),

        ("Currency/kx-coins-flight", Plain, t => t.Run(Coin, [13, 15, 14, 16, 13, 15, 17], 0.065)),
        ("Currency/kx-coins-scale", Soft, t => t.Run(Coin, [13, 15], 0.055)),

        ("CompareJourneyPlayers/kx-compare-badge", Plain, t => t.Note(Wood, 0).Run(Chime, [7, 10], 0, 0.03, 0.6)),
        ("CompareJourneyPlayers/kx-compare-title", Plain, t => t.Run(Horn, [3, 5], 0.12)),
        ("CompareJourneyPlayers/kx-compare-up", Soft, t => Climb(t, 3)),

        ("DailyRewards/kx-general_boosters-appear1", Plain, t => Pop(t, 7)),
        ("DailyRewards/kx-general_boosters-appear2", Plain, t => Pop(t, 8)),
        ("DailyRewards/kx-general_boosters-appear3", Plain, t => Pop(t, 10)),
        ("DailyRewards/kx-general_boosters-fly", Soft, t => t.Air(700, 4500, 0.45).Note(Chime, 12, 0.35, 0.3)),
        ("DailyRewards/kx-general_checkpoint", Plain, t => t.Note(Marimba, 8).Note(Chime, 10, 0.06)),
        ("DailyRewards/kx-general_checkpoint-chest", Plain, t => Sparkle(t.Run(Marimba, [5, 8], 0.06), 0.12)),
        ("DailyRewards/kx-general_chest-open", Grand, t => Reveal(t.Run(Wood, [-3, -1], 0.09), 5)),
        ("DailyRewards/kx-general_chest_fly", Soft, t => t.Air(300, 2200, 0.5).Note(Wood, -3, 0.45)),
        ("DailyRewards/kx-general_progressbar-fill", Soft, t => Climb(t, 0)),

        ("HardLevel/kx-well-done-hard", Grand, t => Fanfare(t.Glide(120, 50, 0.4, level: 2).Run(Horn, [-5, -2], 0), 0.25)),
        ("ProgressBarFeatures/kx-gameplay-progressbar-feature-unlocked", Grand, t => Reveal(t, 8)),

        ("Tourney/tournament-medal-1", Grand, t => Fireworks(Fanfare(t, 0), 0.5)),
        ("Tourney/tournament-medal-2", Grand, t => Sparkle(t.Run(Horn, [0, 3, 5], 0.13), 0.3)),
        ("Tourney/tournament-medal-3", Grand, t => t.Run(Horn, [0, 3], 0.14).Note(Chime, 8, 0.14)),
        ("Tourney/tournametn-medal-4", Plain, t => t.Run(Marimba, [2, 3, 5], 0.12)),
        ("Tourney/tournament-medal-selection", Soft, t => t.Note(Coin, 10).Note(Wood, 5)),
        ("Tourney/tournament-plus-one-badge", Plain, t => Pop(t, 9)),
        ("Tourney/well-done-title-fireworks", Grand, t => Fireworks(Fanfare(t, 0), 0.35)),

        ("WinStreak/kx-gameplay-winstreak-success", Plain, t => t.Air(300, 3000, 0.35, level: 0.7).Run(Chime, [7, 8, 12], 0.08, 0.2)),
        ("WinStreak/kx-gameplay-winstreak-fail", Plain, t => t.Air(3000, 300, 0.5, level: 0.6, peak: 0.1).Run(Marimba, [4, 2, -1], 0.13)),
        ("WinStreak/kx-gameplay-winstreak-fail-popup", Plain, t => t.Run(Marimba, [4, 2], 0.16)),
    ];

    /// <summary>
    /// Lazy: an effect is synthesised when it is enumerated, and again on each new enumeration. A
    /// new Track restarts its noise from the same seed, so no effect depends on those before it.
    /// </summary>
    public static IEnumerable<(string Name, float[] Samples)> Render() =>
        All.Select(effect => (effect.Name, effect.Compose(new Track()).Finish(effect.Loudness)));

    private static Track Sparkle(Track track, double at) => track.Run(Chime, [10, 12, 13, 15], 0.05, at, 0.4);

    /// <summary>
    /// The rising notes start at 0, 0.11 and 0.22 s. The chord waits until 0.36, a little past the
    /// even beat at 0.33, and the sparkle enters 0.04 s after it.
    /// </summary>
    private static Track Fanfare(Track track, double at) =>
        Sparkle(track.Run(Horn, [0, 2, 3], 0.11, at, 0.7).Run(Horn, [-5, 2, 3, 5], 0, at + 0.36, 0.6), at + 0.4);

    /// <summary>
    /// Three falling notes 0.2 s apart put the low chord on the next beat, at 0.6 s. From 7 the
    /// steps are 7, 5 and 4, which sound E, C and A.
    /// </summary>
    private static Track Sigh(Track track, int from) =>
        track.Run(Marimba, [from, from - 2, from - 3], 0.2).Run(Harp, [-6, -1, 2], 0, 0.6, 0.4);

    /// <summary>
    /// The noise is loudest at 0.8 * 0.35 = 0.28 s, just when the chord starts, so these numbers
    /// must change together. The lowest chord note, root - 5, is an octave below the root.
    /// </summary>
    private static Track Reveal(Track track, int root) =>
        Sparkle(track.Air(500, 5000, 0.35, level: 0.5, peak: 0.8).Run(Chime, [root - 5, root, root + 2], 0.02, 0.28), 0.4);

    /// <summary>
    /// The chime enters 0.03 s before the glide ends, so the two are heard as one sound.
    /// </summary>
    private static Track Pop(Track track, int step) => track.Glide(300, 700, 0.07).Note(Chime, step, 0.04, 0.8);

    /// <summary>
    /// Five steps make an octave, so eight notes from 0 end on step 7, the E above the next C,
    /// which starts at 0.42 s.
    /// </summary>
    private static Track Climb(Track track, int from) => track.Run(Marimba, [.. Enumerable.Range(from, 8)], 0.06);

    /// <summary>
    /// The early peak makes a blast rather than a whoosh: at 1.6 s long it is loudest after 0.032
    /// s, and the thud ends at 0.8 s. Levels above 1 do not clip here, since samples stay floats
    /// until Finish scales them.
    /// </summary>
    private static Track Rumble(Track track, double seconds) =>
        track.Air(1800, 70, seconds, level: 3, peak: 0.02).Glide(110, 40, seconds / 2, level: 1.2);

    /// <summary>
    /// Three bursts, each weaker than the one before; the last ends 1.05 s after the given start.
    /// </summary>
    private static Track Fireworks(Track track, double at) =>
        track.Air(3000, 300, 0.4, at, peak: 0.02).Air(4000, 400, 0.35, at + 0.3, 0.8, 0.02).Air(2500, 250, 0.5, at + 0.55, 0.7, 0.02);
}
