/*
 * Plays a challenge's result as a timed chain that starts in SetViewEntity. After a short lead-in
 * the number, the ring and the star fill together, and then the path splits. A loss slides in the
 * two buttons and waits for a click. A win celebrates, shows the cup if one was won and raises
 * OnExitToChallenges without a click, while a second task listens for a press outside the dialog
 * to cut this short. The two tasks share _isCupShown, which keeps the cup from being started
 * twice.
 */
using Gridmoor.Game.Gameplay.ClassicChallenge.Common.Views;

namespace Gridmoor.Game.Gameplay.ClassicChallenge.Challenge.Views;

/// <summary>A star that fills as far as the challenge got. A loss offers another try; a win celebrates and leaves by itself.</summary>
public sealed class ResultChallengePopupView : PopupView
{
    private const int LeadInMilliseconds = 200;
    private const float FillSeconds = 0.5f;
    private const string ButtonProperty = "button";
    private const string WinProperty = "win";

    // The star swells at a win as far as the ring's inner edge allows, so that its tip does not cut into the ring.
    private const float StarPunch = 1.25f;

    private readonly Label _completedText = Kit.Title();
    private readonly Label _textPercentage = Kit.Headline("0%", 150).OneLine();
    private readonly Label _winCupText = Kit.Headline("", 104).Wide(900);
    private readonly Sprite _ring = new("challenge/ring") { Color = Theme.Green, FillMode = FillMode.Clockwise, FillAmount = 0 };
    private readonly Sprite _star = new Sprite(Art.Star) { FillMode = FillMode.FromBottom, FillAmount = 0 }.Sized(340);
    private readonly Column _buttons;
    private readonly Dialog _dialog;
    private readonly Animator _animator;
    /// <summary>
    /// Set by whichever comes first, the press outside or the end of the win animation, and not
    /// reset, so one popup shows the cup at most once.
    /// </summary>
    private bool _isCupShown;

    public ResultChallengePopupView()
    {
        var winRays = Kit.Rays(1000).Hidden();
        var emptyStar = Kit.Image(Art.Star, 340).With(star => star.ColorFill = Theme.Well);
        var gauge = new Node().Sized(560).Holding(winRays, new Sprite("challenge/ring").Tinted(Theme.Track), _ring, emptyStar, _star);
        // The buttons start fully faded, and only the button trigger, fired after a loss, slides
        // them in.
        _buttons = new Column(28) { RestartButton.Wide(760), OtherChallengeButton.Wide(760) }.Faded(0);
        _dialog = new Dialog(_completedText) { gauge, _textPercentage, _buttons };
        var cup = new Column(40) { Kit.Showcase(Kit.Image(Art.Cup, 620)), _winCupText }.Hidden();
        var fireworks = new Emitter(ParticleStyle.Fireworks).Fill(new Insets(100, 300)).Hidden();
        Add(Kit.Night(), _dialog, cup, fireworks);

        var confetti = Clip.Call(() => this.Emit(ParticleStyle.Confetti));
        // The Wait clips run beside the effects and hold the win for 2 seconds and the cup for
        // 2.4, although the star's punch takes only 0.6. Shortening them brings the automatic exit
        // forward.
        _animator = new Animator(this)
            .On(ButtonProperty, Clip.SlideIn(_buttons, 0, -60))
            .On(WinProperty,
                Clip.Show(winRays) & Clip.Show(fireworks) & confetti & Clip.Punch(_star, StarPunch, 0.6f) & Clip.Wiggle(_star, 14)
                & Clip.Wait(2))
            .On("cup", Clip.FadeOut(_dialog).Then(Clip.Show(cup) & Clip.Stamp(cup) & confetti & Clip.Wait(2.4f)));
        // The event is read at each click and not now, so handlers that subscribe after
        // construction are still reached.
        RestartButton.OnClick += () => OnRestart?.Invoke();
        OtherChallengeButton.OnClick += () => OnExitToChallenges?.Invoke();
    }

    public event Action? OnRestart;

    public event Action? OnExitToChallenges;

    /// <summary>The star is full; raised only after a win.</summary>
    public event Action? OnCompleteFillStar;

    public PushButton RestartButton { get; } = Kit.PrimaryButton(icon: Icons.Restart);

    public PushButton OtherChallengeButton { get; } = Kit.SecondaryButton();

    public void SetLocalization(string completed, string btnLobby, string restart, string winCup)
    {
        _completedText.Text = completed.ToUpperInvariant();
        OtherChallengeButton.Text = btnLobby;
        RestartButton.Text = restart;
        _winCupText.Text = winCup;
    }

    public void SetViewEntity(bool isWin, bool isCupWin, int percentage)
    {
        // A win leaves by itself, so its buttons are switched off altogether, not just left faded.
        _buttons.Active = !isWin;
        // The completed text is the win's, with its background; a loss shows how far it got and the buttons.
        _dialog.Ribbon.Active = isWin;
        _dialog.Ribboned(isWin ? Tone.Green : Tone.Plum);
        // The animation is started and not awaited, so this method returns before anything has
        // moved.
        ShowResultAsync(isWin, isCupWin, percentage).Forget();
    }

    private async Task ShowResultAsync(bool isWin, bool isCupWin, int percentage)
    {
        await Wait.Milliseconds(LeadInMilliseconds, Lifetime);
        // The count and the star share one duration and run side by side. At 75 percent the number
        // climbs from 0 to 75 while the star fills to 0.75, and each step of the count moves the
        // ring as well.
        var fill = this.Sequence()
            .Append(Tween.Count(0, percentage, FillSeconds, ShowPercentage))
            .Join(_star.FillTo(percentage / 100f, FillSeconds));
        // A fill that did not play to its end stops the chain here, so neither the celebration nor
        // the buttons follow.
        if (!await fill)
        {
            return;
        }

        if (isWin)
        {
            await ShowWinAsync(isCupWin);
        }
        else
        {
            _animator.SetTrigger(ButtonProperty);
        }
    }

    // The ring follows the number that is shown, so that "100%" never stands under a ring with a gap at its top.
    private void ShowPercentage(int value)
    {
        _textPercentage.Text = $"{value}%";
        _ring.FillAmount = value / 100f;
    }

    private async Task ShowWinAsync(bool isCupWin)
    {
        // Started before the celebration and not awaited, so that a press can cut in while the win
        // animation is still playing.
        SkipOnPressAsync(isCupWin).Forget();
        OnCompleteFillStar?.Invoke();
        var hasPlayed = await _animator.FireAsync(WinProperty);
        // Each stage goes on only if the one before it played through. If a press has already
        // started the cup, ShowCup does nothing and the wait below is for the cup that is running.
        if (hasPlayed && isCupWin)
        {
            ShowCup();
            hasPlayed = await _animator.FinishedAsync();
        }

        if (hasPlayed)
        {
            OnExitToChallenges?.Invoke();
        }
    }

    private async Task SkipOnPressAsync(bool isCupWin)
    {
        await _dialog.WaitForPressOutside();
        if (isCupWin)
        {
            ShowCup();
        }
        else
        {
            // Without a cup there is nothing left to show, so a press leaves at once. The end of
            // ShowWinAsync may raise the same event, so a subscriber must cope with a second call.
            OnExitToChallenges?.Invoke();
        }
    }

    private void ShowCup()
    {
        if (!_isCupShown)
        {
            _isCupShown = true;
            _animator.SetTrigger("cup");
        }
    }
}
