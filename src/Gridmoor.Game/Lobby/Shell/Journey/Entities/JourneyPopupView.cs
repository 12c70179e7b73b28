using Gridmoor.Game.Lobby.Shell.Compare.Entities;
using Gridmoor.Game.Lobby.Shell.Entities;
using Gridmoor.Game.Lobby.Shell.Journey.Views;

namespace Gridmoor.Game.Lobby.Shell.Journey.Entities;

/// <summary>The journey tab: the stairs over the moor, the start row under them and a column of widgets on either side.</summary>
public sealed class JourneyPopupView : LobbyTabView
{
    private const float StartRowY = 372;
    private const float StartRowYWithoutTabs = 320;
    private const float FocusY = 985;

    // The stairs lean a little right of the middle: their turns on the left come no nearer to the column of widgets there.
    private const float FocusX = 40;
    private const float MoverLift = 90;
    private const float SplitStartWidth = 600;
    private const float SideButtonWidth = 400;
    private const float WidgetInset = 135;
    private const float FirstWidgetY = -460;
    private const float WidgetPitch = 240;
    private const float StreakLabelY = 190;

    private readonly StairsScrollRect _scrollRect = new();
    private readonly Panel _background = new Panel(Theme.Night.WithAlpha(0), 0, Theme.Night.WithAlpha(0.4f)).Sized(Screen.Width, 560);
    private readonly Node _bottomSection = new Node().At(Anchor.Bottom, 0, StartRowY);
    private readonly StartHighlightView _highlight;

    public JourneyPopupView()
    {
        JourneyLobbyHardLevel = new JourneyLobbyHardLevel(DefaultStartJourneyButtonView, StartJourneyButtonView);
        _highlight = new StartHighlightView(DefaultStartJourneyButtonView.Size).Hidden();
        _bottomSection.Add(
            new Row(28)
            {
                ClassicNewGameButton, ClassicContinueButton, ChallengeButton, StartJourneyButtonView, DefaultStartJourneyButtonView,
            },
            _highlight,
            DefaultContainerStreakLabel,
            StreakLabelContainerForDefaultButton,
            StreakLabelContainerForDefaultHardButton,
            StreakLabelContainerForSplitButton,
            StreakLabelContainerForSplitHardButton);
        Add(new MoorLifeView(), JourneyLobbyHardLevel, _background.Docked(Anchor.Bottom), _scrollRect, _bottomSection);
        Add(LobbyCompareJourneyPlayersWidgetView, TournamentWidgetSlot, DailyRewardChestWidgetSlot);
        Add(ContainerLiveOpsPuzzleDailyBonusWidget, ContainerLiveOpsWidget, TournamentRewardLayer);
        EnableScrollMover(false);

        ClassicNewGameButton.OnClick += () => OnStartNewClassicGame?.Invoke();
        ClassicContinueButton.OnClick += () => OnContinueClassicGame?.Invoke();
        ChallengeButton.OnClick += () => OnStartNewChallengeGame?.Invoke();
    }

    public event Action? OnStartNewClassicGame;

    public event Action? OnContinueClassicGame;

    public event Action? OnStartNewChallengeGame;

    public StartJourneyButtonView DefaultStartJourneyButtonView { get; } = new();

    /// <summary>The narrower start button, which shares its row with the classic or the challenge button.</summary>
    public StartJourneyButtonView StartJourneyButtonView { get; } = new StartJourneyButtonView(SplitStartWidth).Hidden();

    public PushButton ClassicNewGameButton { get; } = SideButton(Art.ClassicTab);

    public PushButton ClassicContinueButton { get; } = SideButton(Icons.Play);

    public PushButton ChallengeButton { get; } = SideButton(Art.DailyTab);

    /// <summary>Bottom first.</summary>
    public IReadOnlyList<StaircaseView> StaircaseViews => _scrollRect.Stairs;

    public JourneyLobbyHardLevel JourneyLobbyHardLevel { get; }

    public Node DailyRewardChestWidgetSlot { get; } = WidgetSlot(Anchor.TopLeft, row: 1);

    public Node TournamentWidgetSlot { get; } = WidgetSlot(Anchor.TopLeft, row: 2);

    public Node ContainerLiveOpsWidget { get; } = WidgetSlot(Anchor.TopRight, row: 0);

    public Node ContainerLiveOpsPuzzleDailyBonusWidget { get; } = WidgetSlot(Anchor.TopRight, row: 1);

    /// <summary>Over the whole map, for the tournament point that flies from a stair to its widget.</summary>
    public Node TournamentRewardLayer { get; } = new Node().Fill();

    /// <summary>In the top row, so that its banner opens over the sky and not over the character.</summary>
    public CompareJourneyPlayersWidgetView LobbyCompareJourneyPlayersWidgetView { get; } =
        new CompareJourneyPlayersWidgetView().At(Anchor.TopLeft, WidgetInset, FirstWidgetY);

    public Node DefaultContainerStreakLabel { get; } = new Node().At(420, 14);

    // The streak's plate sits just above the start button, under the stairs that the mover lifts; before a hard level it moves left
    // of the difficulty's label, which has the middle of the button's upper edge.
    public Node StreakLabelContainerForDefaultButton { get; } = new Node().At(0, StreakLabelY);

    public Node StreakLabelContainerForDefaultHardButton { get; } = new Node().At(-345, StreakLabelY);

    public Node StreakLabelContainerForSplitButton { get; } = new Node().At(214, StreakLabelY);

    public Node StreakLabelContainerForSplitHardButton { get; } = new Node().At(-130, StreakLabelY);

    /// <summary>The two classic buttons keep their state unless <paramref name="classicButtonActive"/> is set.</summary>
    public void UpdateButtonsVisibility(
        bool defaultStartButton, bool splitStartButton, bool classicButtonActive, bool challengeButtonActive, bool isClassicModeContinue)
    {
        DefaultStartJourneyButtonView.EnableStartButton(defaultStartButton);
        StartJourneyButtonView.EnableStartButton(splitStartButton);
        ChallengeButton.Active = challengeButtonActive;
        if (classicButtonActive)
        {
            ClassicContinueButton.Active = isClassicModeContinue;
            ClassicNewGameButton.Active = !isClassicModeContinue;
        }
    }

    public void SetNewGameButtonState(bool isInteractable) => ClassicNewGameButton.Interactable = isInteractable;

    public void SetContinueButtonState(bool isInteractable) => ClassicContinueButton.Interactable = isInteractable;

    public void SetLocalizationView(string startJourneyBtn, bool isFirstLevel, string classicButton, string challengeButton)
    {
        DefaultStartJourneyButtonView.PlayImage.Active = !isFirstLevel;
        DefaultStartJourneyButtonView.SetLocalization(startJourneyBtn);
        StartJourneyButtonView.SetLocalization(startJourneyBtn);
        ClassicNewGameButton.Text = ClassicContinueButton.Text = classicButton;
        ChallengeButton.Text = challengeButton;
    }

    /// <summary>After a win the map looks at the stair that the character is about to jump to.</summary>
    public void ScrollToCurrentStair(bool isWin)
    {
        if (FromCurrentStair().ElementAtOrDefault(isWin ? 1 : 0) is { } target)
        {
            ScrollToCurrentElement(target.LevelCell);
        }
    }

    public void ScrollToCurrentElement(Node child) => _scrollRect.ScrollTo(child);

    /// <summary>Marks the current stair as won and makes the next one current.</summary>
    public void WinState()
    {
        if (FromCurrentStair().ToList() is [var won, var next, ..])
        {
            won.SetCompleteCurrentDay();
            won.SetActiveDay(false);
            next.SetActiveDay(true);
        }
    }

    /// <summary>Lifts the stairs to make room for the streak label over the start button.</summary>
    public void EnableScrollMover(bool isEnable) => _scrollRect.Content.At(Anchor.Bottom, FocusX, FocusY + (isEnable ? MoverLift : 0));

    public void SetStateHighlightStartButton(bool isHighlight) => _highlight.Active = isHighlight;

    public void SetHeightBottomPanel(bool isAlignmentForSplit) => _bottomSection.Y = isAlignmentForSplit ? StartRowYWithoutTabs : StartRowY;

    public void DisableBackground() => _background.Active = false;

    private static PushButton SideButton(Picture icon)
    {
        var button = Kit.SecondaryButton(icon: icon).Sized(SideButtonWidth, 184).Hidden();
        button.GreysOut = false;

        // Its one word shrinks rather than break, as a word without spaces would.
        button.Label.OneLine();
        return button;
    }

    private static Node WidgetSlot(Vector2 corner, int row) =>
        new Node().Sized(190).At(corner, corner == Anchor.TopLeft ? WidgetInset : -WidgetInset, FirstWidgetY - row * WidgetPitch);

    private IEnumerable<StaircaseView> FromCurrentStair() => StaircaseViews.SkipWhile(stair => !stair.IsCurrentDay);
}
