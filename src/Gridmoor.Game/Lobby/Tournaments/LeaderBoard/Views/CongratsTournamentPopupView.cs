/*
 * Plays the award at the end of a tournament: the medal of the player's place springs up over the
 * podium, the screen clears, and the medal flies to a target. LaunchWinStateAsync comes first and
 * needs the podium already filled, because the entrance depends on whether the player stands on
 * it. FlyAwayAsync then moves the medal that the first step left on the screen.
 */
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Lobby.Tournaments.Views;

namespace Gridmoor.Game.Lobby.Tournaments.LeaderBoard.Views;

public sealed class CongratsTournamentPopupView : PopupView
{
    /// <summary>
    /// These names are the animator's triggers: TriggerOf picks one of the six entrances, and
    /// ReadyToFly follows once the entrance has played.
    /// </summary>
    public const string DefaultPlaceWin = "1_1_DefaultPlaceWin";
    public const string GoldenFirstPlace = "1_Golden_FirstPlace";
    public const string SilverSecondPlace = "2_Silver_SecondPlace";
    public const string BronzeThirdPlace = "3_Bronze_ThirdPlace";
    public const string ReadyToFly = "5_ReadyToFly";
    public const string DefaultSilverPlace = "1_1_DefaultSilverPlaceWin";
    public const string DefaultBronzePlace = "1_1_DefaultBronzePlaceWin";

    private const float FlightSeconds = 0.7f;

    /// <summary>
    /// Starts at scale 0, as the rays and the caption start at alpha 0, so that nothing of the
    /// award shows before its clip runs.
    /// </summary>
    private readonly BotChevronItemView _medal = new BotChevronItemView(520).At(0, -300).Scaled(0);
    private readonly Sprite _rays = Kit.Rays(1200).At(0, -300).Faded(0);
    private readonly Label _placeCaption = Kit.Title().At(0, 40).Faded(0);
    private readonly Animator _animator;

    public CongratsTournamentPopupView(IL12 l12)
    {
        Shade.Color = Theme.Night;
        _placeCaption.Text = l12["tournament_general/place"];
        Add(_rays, Podium, _placeCaption, _medal);
        // Every name that TriggerOf can return needs a clip here. ReadyToFly waits 0.4 s and fades
        // everything but the medal for 0.5 s, which leaves the medal alone for its flight.
        _animator = new Animator(this)
            .State("Idle", Clip.Wait(0))
            .On(GoldenFirstPlace, Award(ParticleStyle.Confetti, rays: 1))
            .On(SilverSecondPlace, Award(ParticleStyle.Confetti, rays: 0.85f))
            .On(BronzeThirdPlace, Award(ParticleStyle.Confetti, rays: 0.7f))
            .On(DefaultSilverPlace, Award(ParticleStyle.Burst, rays: 0.6f))
            .On(DefaultBronzePlace, Award(ParticleStyle.Burst, rays: 0.5f))
            .On(DefaultPlaceWin, Award(ParticleStyle.Burst, rays: 0.4f))
            .On(
                ReadyToFly,
                Clip.Wait(0.4f).Then(Clip.FadeOut(Shade, 0.5f) & Clip.FadeOut(Podium, 0.5f) & Clip.FadeOut(_rays, 0.5f)
                    & Clip.FadeOut(_placeCaption, 0.5f)));
    }

    public TopPlacesContainerView Podium { get; } = new TopPlacesContainerView().At(0, 520);

    /// <summary>Presents the medal of the place, then clears the screen around it. False when stopped on the way.</summary>
    public async Task<bool> LaunchWinStateAsync(int place, CancellationToken token)
    {
        _medal.SetPlace(place);
        // Place 2 on the podium gets confetti and rays at 0.85; place 2 off it gets a burst and
        // rays at 0.6. Place 4 gets the default burst at 0.4 either way.
        if (!await _animator.FireAsync(TriggerOf(place, Podium.HoldsPlayer), token))
        {
            return false;
        }

        // Not awaited: the caller gets true while the screen is still fading.
        _animator.SetTrigger(ReadyToFly);
        return true;
    }

    /// <summary>
    /// The medal's entrance. Places are shared on equal scores, so a second or third place can be left off a podium that
    /// three better opponents fill: it then gets the quieter entrance.
    /// </summary>
    public static string TriggerOf(int place, bool isOnPodium) => (place, isOnPodium) switch
    {
        (2, false) => DefaultSilverPlace,
        (3, false) => DefaultBronzePlace,
        (1, _) => GoldenFirstPlace,
        (2, _) => SilverSecondPlace,
        (3, _) => BronzeThirdPlace,
        _ => DefaultPlaceWin,
    };

    public async Task<bool> FlyAwayAsync(Vector2 target)
    {
        // Read before the sequence moves the medal, since the waypoint is worked out from where
        // the medal rests.
        var start = _medal.WorldPosition;
        var waypoint = new Vector2(start.X + (target.X - start.X) / 3, start.Y - (target.Y + start.Y) / 3);
        // The first second covers the 0.9 s that ReadyToFly takes, so a flight begun right after
        // the launch moves over a cleared screen. Joined steps run together, which makes 3.3 s in
        // all: 1 + 0.6 + 0.7 + 0.2 + 0.2 + 0.6.
        return await _medal.Sequence()
            .AppendInterval(1)
            .Append(_medal.MoveWorldTo(waypoint, 0.6f))
            .Join(_medal.ScaleTo(1.3f, 0.6f))
            .Append(_medal.MoveWorldTo(target, FlightSeconds))
            .Join(_medal.ScaleTo(0.2f, FlightSeconds))
            .Append(_medal.ScaleTo(0.4f, 0.2f))
            .Append(_medal.ScaleTo(0.2f, 0.2f))
            .Append(_medal.FadeTo(0, 0.6f))
            .Eased(Ease.Linear);
    }

    // The medal springs up in its rays; the higher the place, the brighter they shine.
    private Clip Award(ParticleStyle particles, float rays) =>
        Clip.Call(() => this.Emit(particles, _medal.WorldPosition))
        & Clip.Scale(_medal, 0.6f, 0, 1.15f, 1)
        & Clip.Fade(_rays, 0.5f, 0, rays)
        & Clip.Fade(_placeCaption, 0.4f, 0, 1)
        & Clip.Rotate(_rays, 2, 0, 30).Eased(Ease.Linear);
}
