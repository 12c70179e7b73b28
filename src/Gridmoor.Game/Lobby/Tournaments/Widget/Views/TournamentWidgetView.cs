/*
 * Draws the tournament button and switches it between the locked, waiting and running looks. The
 * state methods go through SetLook, which decides the visible parts and the caption, and then fire
 * a trigger on the general animator; a second animator plays the rays for a better place. The
 * caption is kept as a function, so a change of language or look can write it again. The place
 * itself is left to PlayerChevronItem, and taps go out through OnClickWidget.
 */
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Framework.Views;
using Gridmoor.Game.Lobby.Tournaments.Views;
using Gridmoor.Game.Profile.Offline.Interfaces;

namespace Gridmoor.Game.Lobby.Tournaments.Widget.Views;

/// <summary>The tournament's button on the journey map: locked, waiting for a win, or the place and the time left.</summary>
public sealed class TournamentWidgetView : Node
{
    public const string WidgetLock = "WidgetLock";
    public const string WidgetUnlock = "WidgetUnlock";
    public const string IdleReset = "IdleReset";
    public const string NextSeason = "NextSeason";
    public const string PlaceIncrease = "PlaceIncrease";

    private readonly Sprite _cup = Kit.Image(Art.Cup, 140).At(0, 14);
    private readonly Sprite _padlock = Kit.Image(Art.Padlock, 90).At(50, -10);
    private readonly Label _status = Kit.Text("", 38).OneLine().Sized(170, 46).At(0, 68);
    private readonly Sprite _placeIncreaseRays = Kit.Rays(300).At(0, -2).Faded(0);
    private readonly Node _rewardDestinationPoint = new Node().At(0, -2);
    private readonly Animator _generalAnimator;
    private readonly Animator _placeIncreaseFXAnimator;
    private (string Locked, string Waiting) _texts = ("", "");
    /// <summary>
    /// Produces the caption on demand. The locked and waiting versions read _texts when called, so
    /// they follow a change of language.
    /// </summary>
    private Func<string> _caption = () => "";

    public TournamentWidgetView(IOfflineModeWidgetsPresenter offline)
    {
        HintView = new HintView(TournamentButton, TailSide.Left).At(120, 0);
        TournamentButton.Add(
            _placeIncreaseRays, _cup, PlayerChevronItem.At(0,
                -2), _padlock, _status, _rewardDestinationPoint, TournamentArt.OfflineMark(offline).At(0, 20));
        // Has to come after Add, or the nodes just added would lie over the caption.
        TournamentButton.Caption.BringToFront();
        TournamentButton.OnClick += () => OnClickWidget?.Invoke();
        Add(TournamentButton, HintView);
        _generalAnimator = new Animator(this)
            .State("Idle", Clip.Wait(0))
            .On(WidgetLock, Clip.Value(grey => _cup.Grey = grey, 0, 1) & Clip.Show(_padlock))
            .On(
                WidgetUnlock,
                Clip.Shake(_padlock).Then(Clip.PopOut(_padlock)).Then(Clip.Hide(_padlock))
                    .Then(Clip.Value(grey => _cup.Grey = grey, 0.3f, 1, 0) & Clip.Punch(_cup)))
            .On(IdleReset, Clip.FadeIn(_status) & Clip.Punch(PlayerChevronItem, 1.08f))
            .On(NextSeason, Clip.PopIn(TournamentButton, from: 0.8f));
        _placeIncreaseFXAnimator = new Animator(_placeIncreaseRays)
            .State("Idle", Clip.Wait(0))
            .On(PlaceIncrease,
                Clip.Fade(_placeIncreaseRays, 1.2f, 0, 1, 1, 0) & Clip.Rotate(_placeIncreaseRays, 1.2f, 0,
                60) & Clip.Scale(_placeIncreaseRays, 1.2f, 0.6f, 1.2f, 1));

        // A tournament launched with no points yet sets no look of its own: it must not show the padlock.
        SetLook(isLocked: false, isRunning: false, () => _texts.Waiting);
    }

    public event Action? OnClickWidget;

    public WidgetButton TournamentButton { get; } = new();

    public PlayerChevronItemView PlayerChevronItem { get; } = new();

    public HintView HintView { get; }

    /// <summary>
    /// Switches the button and what it contains. The hint is a child of the widget beside the
    /// button, so this does not touch it.
    /// </summary>
    public void SetStateWidget(bool isOn) => TournamentButton.Active = isOn;

    public void LockState(int openLevel)
    {
        SetLook(isLocked: true, isRunning: false, () => RightToLeftText.WithNumber(_texts.Locked, openLevel));
        _cup.Grey = 1;
        _generalAnimator.SetTrigger(WidgetLock);
    }

    /// <summary>Opens the padlock, then calls back unless the widget is gone by then.</summary>
    public void UnlockState(Action onCompleteAnimation)
    {
        // SetLook is not called here, so the cup and the locked caption stay through the
        // animation, until a later state such as WinToStartState replaces them.
        PlayerChevronItem.DisableState();
        UnlockAsync(onCompleteAnimation).Forget();
    }

    /// <summary>The running look: the place and the time left.</summary>
    public void ActiveTourneyState()
    {
        // Passes the present caption on, so a time already written survives. On a fresh launch
        // that is still the waiting text until the first UpdateTime.
        SetLook(isLocked: false, isRunning: true, _caption);
        _generalAnimator.SetTrigger(IdleReset);
    }

    public void WinToStartState()
    {
        PlayerChevronItem.WinToStartState();
        SetLook(isLocked: false, isRunning: false, () => _texts.Waiting);
        _generalAnimator.SetTrigger(NextSeason);
    }

    /// <summary>A first start keeps the question mark until the point of the starting win has arrived.</summary>
    public void SetPlace(int place, bool isFirstStart)
    {
        if (isFirstStart)
        {
            // The place is ignored here, since a player without points has none to show yet.
            PlayerChevronItem.WinToStartState();
        }
        else
        {
            PlayerChevronItem.SetPlace(place);
        }
    }

    public void SetPlaceHighlight(int place, Action? onComplete) => PlayerChevronItem.SetHighlight(place, onComplete);

    public void SetCirceScale(int place) => PlayerChevronItem.SetCircleScale(place, null);

    public void SetLocalization(string unlockLevel, string waitingLevel, string place)
    {
        (_texts, _status.Text) = ((unlockLevel, waitingLevel), place);
        // Rebuilds the caption from the new texts; in the running look the function returns the
        // last time again.
        TournamentButton.Caption.Text = _caption();
    }

    public void UpdateTime(string time)
    {
        // Kept as well as written, so that ActiveTourneyState and SetLocalization can show the
        // same time before the next tick.
        _caption = () => time;
        TournamentButton.Caption.Text = time;
    }

    public void TriggerPlaceIncreaseAnimation()
    {
        _placeIncreaseFXAnimator.SetTrigger(PlaceIncrease);
        this.Emit(ParticleStyle.Burst, PlayerChevronItem.WorldPosition);
    }

    /// <summary>
    /// The node shares the badge's position on the button, so the flying point lands on the badge.
    /// The result is a world position, as the flight needs.
    /// </summary>
    public Vector2 GetRewardDestinationPoint() => _rewardDestinationPoint.WorldPosition;

    private async Task UnlockAsync(Action onCompleteAnimation)
    {
        // False means that the animation did not finish, for instance because the widget was
        // destroyed; the callback is then dropped.
        if (await _generalAnimator.FireAsync(WidgetUnlock, Lifetime))
        {
            onCompleteAnimation();
        }
    }

    private void SetLook(bool isLocked, bool isRunning, Func<string> caption)
    {
        // The cup and the padlock belong to the locked look, and the badge replaces them in the
        // other two. The waiting look, with both flags false, shows the badge without the word for
        // the place.
        _cup.Active = _padlock.Active = isLocked;
        (PlayerChevronItem.Active, _status.Active, _caption) = (!isLocked, isRunning, caption);
        TournamentButton.Caption.Text = caption();
    }
}
