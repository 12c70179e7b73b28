/*
 * Lays out the result screen and plays one of five outcome clips. The presenter fills it through
 * Init, SetLocalization and the child views, then calls one of the StartJump methods, which picks
 * a trigger from the game mode and whether an unlocker is on the missed stair. Button presses
 * leave through the two events after both buttons are locked, and OnRestartFailed opens them
 * again.
 */
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Core.Goals.Entities;
using Gridmoor.Game.Lobby.Shell.Journey.Entities;

namespace Gridmoor.Game.Gameplay.JourneyShape.Result.Views;

/// <summary>The screen after a journey level: its goals, the character's try at the next stair, and the way on.</summary>
public sealed class ResultMixModeGamePopupView : PopupView
{
    private const string Fail = "Fail";
    private const string FailWithoutIcon = "Fail-without-icon";
    private const string Successful = "Successful";
    private const string ShapeFailFly = "ShapeFailFly";
    private const string ShapeFailFlyNoIcon = "ShapeFailFlyNoIcon";
    /// <summary>
    /// Times the loss fade, and holds the win effects back until the jump is over.
    /// </summary>
    private const float JumpSeconds = 0.74f;

    private readonly Label _restartTitleText = Kit.Headline().OneLine().AtMost(1100);
    private readonly Animator _animator;

    public ResultMixModeGamePopupView()
    {
        // PlayedStair is 1, so this is the footing of the stair at index 2, where a winning
        // character lands and a losing one fails to.
        var nextStair = StaircasePanelView.FootingOf(StaircasePanelView.PlayedStair + 1);
        var rays = Kit.Rays(1000).At(nextStair + new Vector2(0, 120)).Hidden();
        var gem = HardLevelView.FailIcon.At(nextStair + new Vector2(60, 70)).Hidden();
        // Takes its place from the gem, which must be positioned first.
        var piece = Kit.Image(Art.PuzzlePiece, 130).At(gem.Position).Hidden();
        var gloom = new Sprite(Theme.Night).Fill().Faded(0);
        StaircasePanelView.Add(rays).SendToBack();
        // These are children of the stair panel because their positions are measured in it, and so
        // they move and scale with the stairs.
        StaircasePanelView.Add(gem, piece, SpawnCharacterParent.At(StaircasePanelView.FootingOf(StaircasePanelView.PlayedStair)));
        Add(
            Kit.Dawn(),
            gloom,
            HardLevelView,
            _restartTitleText.At(Anchor.Top, 0, -420),
            TopPanelGemsPanelView.At(Anchor.Top, 0, -620),
            StaircasePanelView.At(0, -90).Scaled(1.2f),
            StartButton.At(Anchor.Bottom, 0, 400),
            BackButton.At(Anchor.Bottom, 0, 190),
            WinStreakLabelDefaultContainer.At(Anchor.Bottom, 450, 410),
            WinStreakLabelContainer.At(Anchor.Top, 0, -400));

        var darken = Clip.Fade(gloom, JumpSeconds, 0.15f, 0.55f);
        // Shape losses send the puzzle piece flying, other losses the gem. The two triggers
        // without an icon only darken the screen.
        _animator = new Animator(this)
            .On(Successful, (Clip.Show(rays) & Clip.FadeIn(rays) & Clip.Call(() => rays.Emit(ParticleStyle.Confetti))).After(JumpSeconds))
            .On(Fail, darken & Escaping(gem))
            .On(ShapeFailFly, darken & Escaping(piece))
            .On(FailWithoutIcon, darken)
            .On(ShapeFailFlyNoIcon, darken);

        // The lambda reads the event at the moment of the click. Passing it directly here would
        // capture null, since the presenter subscribes after construction.
        StartButton.OnClickStart += () => Press(OnClickStartBtn);
        BackButton.OnClick += () => Press(OnClickBackBtn);
    }

    public event Action? OnClickStartBtn;

    public event Action? OnClickBackBtn;

    public TopPanelGemsPanelView TopPanelGemsPanelView { get; } = new();

    public StaircasePanelView StaircasePanelView { get; } = new();

    public LoseMixModeHardLevelView HardLevelView { get; } = new();

    public Node SpawnCharacterParent { get; } = new();

    public Node WinStreakLabelContainer { get; } = new();

    public Node WinStreakLabelDefaultContainer { get; } = new();

    public StartJourneyButtonView StartButton { get; } = new();

    public PushButton BackButton { get; } = Kit.SecondaryButton(icon: Icons.Home).Sized(520, 140).With(button => button.GreysOut = false);

    public void Init(bool isWin, bool isActivateThreshold, GameMode gameMode)
    {
        _restartTitleText.Active = !isWin;
        BackButton.Active = !isActivateThreshold;
        StartButton.SetGameModeIcon(gameMode);
    }

    /// <summary>
    /// The restart text goes to the headline, which Init hides after a win, and the start button
    /// gets the level text.
    /// </summary>
    public void SetLocalization(string backBtnText, string restartTitle, string levelText)
    {
        BackButton.Text = backBtnText;
        _restartTitleText.Text = restartTitle;
        StartButton.SetLocalization(levelText);
    }

    public void SetStartJumpWinAnimationState() => Replay(Successful);

    /// <summary>
    /// An unlocker already stands on the missed stair, so no gem or piece is shown there.
    /// </summary>
    public void StartJumpLoseWithUnlockerAnimationState(GameMode gameMode) =>
        Replay(gameMode == GameMode.Shape ? ShapeFailFlyNoIcon : FailWithoutIcon);

    /// <summary>
    /// Expects the fail icon's images to have been dressed already, because a picture on either one
    /// tells that the missed stair is a hard one.
    /// </summary>
    public void StartJumpLoseWithoutUnlockerAnimationState(GameMode gameMode)
    {
        // A hard stair's storm is the prize that darts away: the stair keeps its colour, not a second storm.
        if (gameMode != GameMode.Shape
            && HardLevelView.FallIconDependentImages.Any(image => image.DifficultyDependantImage.Picture is not null))
        {
            StaircasePanelView.StaircasesViews[StaircasePanelView.PlayedStair + 1].HideDifficultyIcon();
        }

        Replay(gameMode == GameMode.Shape ? ShapeFailFly : Fail);
    }

    /// <summary>
    /// Undoes the lock that Press put on when the start was refused.
    /// </summary>
    public void OnRestartFailed() => SetButtonsInteractable(true);

    /// <summary>
    /// Looks at the goals once, so they must be added before the view starts.
    /// </summary>
    protected override void OnStart() => TopPanelGemsPanelView.Active = TopPanelGemsPanelView.GameGoals.Count > 0;

    /// <summary>The prize on the next stair darts out of the character's reach, and settles again.</summary>
    private static Clip Escaping(Node prize) =>
        Clip.Show(prize) & (Clip.Move(prize, 1.1f, (0, 0), (70, 150), (50, 110), (0, 0)) & Clip.Wiggle(prize, 14, 1.1f)).After(0.3f);

    private void Replay(string trigger)
    {
        // Resets the animator first, so a trigger doesn't carry on from an earlier outcome's
        // state.
        _animator.Rebind();
        _animator.SetTrigger(trigger);
    }

    /// <summary>Either button starts a change of scene, so one press locks both.</summary>
    private void Press(Action? pressed)
    {
        // The lock comes before the handler, which may call OnRestartFailed. The other way round,
        // a refused start would end with both buttons locked.
        SetButtonsInteractable(false);
        pressed?.Invoke();
    }

    private void SetButtonsInteractable(bool isInteractable)
    {
        StartButton.SetInteractableState(isInteractable);
        BackButton.Interactable = isInteractable;
    }
}
