using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Core.Goals.Entities;
using Gridmoor.Game.LiveOpsPuzzle.Widgets.Entities;
using Gridmoor.Game.Store.Entities;

namespace Gridmoor.Game.Gameplay.Core.Screens.Entities;

/// <summary>The screen of a journey level. It is left through the settings, so that the wallet can have the other corner.</summary>
public sealed class MixModeGameplayView : CommonModeGameplayView
{
    private readonly Pill _noSpaceLeftText = new Pill("", fontSize: 60).Toned(Tone.Rose);

    public MixModeGameplayView()
        : base(GameMode.Mix, hasCloseButton: false)
    {
        Panels.Add(HardLevelView, XpDestinationPoint, LevelText.At(Anchor.Top, 40, Theme.TopBarY), MixModeGoalsView, BoostersPanelView);
        Panels.Add(LiveOpsPuzzleEventPanel.At(Anchor.BottomRight, -GameplayLayout.WidgetX, GameplayLayout.ToolsY));
        Content.Add(_noSpaceLeftText.At(Anchor.Bottom, 0, 1370).Hidden(), CoinWalletWidgetView);
        Content.Add(LiveOpsPuzzleEventPanel.Overlay.At(Anchor.BottomRight, -GameplayLayout.WidgetX, GameplayLayout.ToolsY));
        BrainWidgetView.FitHintsInRow();
    }

    public Label LevelText { get; } = Kit.Light("", 68).OneLine().AtMost(440);

    public MixModeGoalsView MixModeGoalsView { get; } = new();

    public MixModeHardLevelView HardLevelView { get; } = new();

    /// <summary>Where the puzzle event's XP blocks fly to.</summary>
    public Node XpDestinationPoint { get; } = new Node().At(Anchor.BottomRight, -GameplayLayout.WidgetX, GameplayLayout.ToolsY + 42);

    public BoostersPanelView BoostersPanelView { get; } = new();

    /// <summary>The puzzle event's XP bar and widget, opposite the brain; hidden when no event applies to the level.</summary>
    public LiveOpsPuzzleEventGameplayPanelView LiveOpsPuzzleEventPanel { get; } = new();

    public CoinWalletWidgetView CoinWalletWidgetView { get; } = new(WalletPlacement.Gameplay);

    public void SetLocalization(string noSpaceLeft) => _noSpaceLeftText.Text = noSpaceLeft;

    /// <summary>
    /// The brain's bubbles stand in the boosters' row, which fades for them and takes no taps meanwhile; while the boosters must stay,
    /// the bubbles fade instead.
    /// </summary>
    protected override void OnLateUpdate()
    {
        var boostersStay = BoostersPanelView.MustStay();
        var boostersGo = BrainWidgetView.IsSpeaking && !boostersStay;
        Bubbles.GiveWay(BoostersPanelView, boostersGo);
        Bubbles.GiveWay(BrainWidgetView.Hints, boostersStay);
        BoostersPanelView.BlocksHits = !boostersGo;
    }

    public override void PlayEnterCompactModeAnimation()
    {
        base.PlayEnterCompactModeAnimation();
        _noSpaceLeftText.Appear();
    }

    public override void PlayEnterFullModeAnimation()
    {
        base.PlayEnterFullModeAnimation();
        _noSpaceLeftText.Vanish();
    }
}
