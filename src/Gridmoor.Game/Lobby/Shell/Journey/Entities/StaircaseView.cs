using System.Globalization;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Lobby.Shell.Difficulty.Entities;
using Gridmoor.Game.Lobby.Shell.Unlockers.Entities;

namespace Gridmoor.Game.Lobby.Shell.Journey.Entities;

/// <summary>One stair of the journey: sand while it lies ahead, honey under the character, green once it is won.</summary>
public sealed class StaircaseView : Node
{
    private const float WinAnimationDelay = 0.5f;
    private const float RecolorSeconds = 0.25f;
    private const float NumberSize = 70;

    // The character stands back from the next stair up, so that it leaves that stair's number in view.
    private const float StandBack = 80;

    // On a straight flight the stair below lies on one side and the next one on the other: a coming feature's preview or the
    // difficulty's cloud hangs on the side of the next stair, low enough to keep under it, where the character waiting below leaves room.
    private static readonly Vector2 FlightPreview = new(200, -30);
    private static readonly Vector2 FlightCloud = new(0, 20);

    // Just past a turn the stair two below stands right under this one, and the character waiting there steps back under the
    // preview's side: the preview hangs further out.
    private static readonly Vector2 FlightPreviewPastTurn = new(280, -60);

    // At a turn both neighbours lie on one side, and the map's side widgets on the other: the preview sits above the stair's outer
    // half, short of the next stair.
    private static readonly Vector2 TurnPreview = new(90, 126);

    // The cloud of a turn hangs on the inner side, between the neighbours, where the side widgets never reach; only while the
    // character waits on the stair below, whose head fills that place, it sits above the stair's outer half.
    private static readonly Vector2 TurnCloud = new(90 - DifficultyIconView.Reach, 120);
    private static readonly Vector2 TurnCloudInside = new(-2 * DifficultyIconView.Reach, 20);

    private readonly Slab _block = new Slab(Tone.Sand, radius: 40, lip: 32) { CastsShadow = true }.Fill();
    private readonly Label _numberDay = Kit.Text("", NumberSize).OneLine().Sized(200, 96);
    private readonly Sprite _halo = Kit.Glow(520).With(glow => glow.Scale = new Vector2(1, 0.62f)).Faded(0);
    private readonly Node _difficultyCase = new();
    private readonly BaseStairTypeView[] _stairTypeViews = [new GemStairTypeView(), new ShapeStairTypeView()];
    private BaseStairTypeView? _currentStairTypeView;
    private DifficultyDependentSingleObjectView? _difficultyIconView;
    private bool _isLit;
    private bool _isComplete;
    private bool _isShown;
    private bool _isTurn;
    private int _side = 1;
    private StaircaseView? _below;

    public StaircaseView()
    {
        Size = new Vector2(280, 148);
        var shine = new Panel(Color.White.WithAlpha(0.3f), Kit.Round).Sized(64, 10).At(Anchor.TopLeft, 62, -16);
        _block.Face.Add(shine, _numberDay);
        _block.Face.AddRange(_stairTypeViews.Select(look => look.Hidden()));
        Add(
            _halo, LevelHighlightedGradientImage.Sized(300, 420).Pivoted(Anchor.Bottom).At(0, 20), _block, _difficultyCase,
            CharacterCase.At(0, 46), PreviewCase);
        CharacterCase.Add(Footing);
        Lead(up: 1, down: -1);
    }

    /// <summary>From a stair to the next one up on its right: what a character's jump covers.</summary>
    public static Vector2 Stride => new(120, 180);

    /// <summary>Where the character, a feature's preview and the difficulty icon stand.</summary>
    public Node CharacterCase { get; } = new();

    /// <summary>Where the preview of a feature that this stair's level opens waits.</summary>
    public Node PreviewCase { get; } = new();

    /// <summary>Where the character stands: in its case, stepped back from the next stair.</summary>
    public Node Footing { get; } = new();

    public Node LevelCell => _block;

    public DifficultyDependentImageView LevelHighlightedGradientImage { get; } =
        new(GameDifficulty.Hard | GameDifficulty.ExtraHard, HardLevelSpriteType.LevelHighlightedGradient);

    /// <summary>The level number that the stair shows.</summary>
    public int Order { get; private set; }

    /// <summary>The order of the configured level that is played on it.</summary>
    public int JourneyLevelNumber { get; private set; }

    public bool IsCurrentDay { get; private set; }

    public void InitializationDay(
        StairStateType stateType, bool isComplete, int numDay, bool currentDay, int journeyLevelNumber, bool setActiveDay)
    {
        _numberDay.Text = numDay.ToString(CultureInfo.InvariantCulture);
        Order = numDay;
        JourneyLevelNumber = journeyLevelNumber;
        IsCurrentDay = currentDay;
        _isLit = setActiveDay ? currentDay : _isLit;
        _isComplete = isComplete;
        _currentStairTypeView = Array.Find(_stairTypeViews, look => look.StairStateType == stateType);
        foreach (var look in _stairTypeViews)
        {
            look.SetActive(look.StairStateType == stateType);
        }

        _currentStairTypeView?.InitializeStair(isComplete);
        Repaint();
    }

    /// <summary>
    /// Turns the stair towards the next one up, which lies to the right for an <paramref name="up"/> of 1 and to the left for -1:
    /// the character steps back from it. The stair below lies on the side <paramref name="down"/>; a preview and the difficulty's cloud
    /// hang on the other side, clear of the character. <paramref name="below"/> is the stair below, when the map has one.
    /// </summary>
    public void Lead(int up, int down, StaircaseView? below = null)
    {
        Footing.X = -up * StandBack;
        (_side, _isTurn, _below) = (-down, up == down, below);
        var preview = _isTurn ? TurnPreview : below is { _isTurn: true } ? FlightPreviewPastTurn : FlightPreview;
        PreviewCase.Position = preview with { X = _side * preview.X };
        PlaceCloud();
    }

    public void SetActiveDay(bool isActive)
    {
        IsCurrentDay = _isLit = isActive;
        Repaint();
    }

    public void SetCompleteCurrentDay()
    {
        _isComplete = true;
        Repaint();
        StartRoutine(async token =>
        {
            await Wait.Seconds(WinAnimationDelay, token);
            _currentStairTypeView?.SetWinAnimation();
        });
    }

    public void AssignDifficultyIcon(DifficultyDependentSingleObjectView? icon)
    {
        if (icon is null)
        {
            return;
        }

        _difficultyIconView = icon;
        icon.Active = true;
        icon.SetParent(_difficultyCase);
        icon.LocalPosition = Vector2.Zero;
        Repaint();
    }

    public void HideStaircase() => Alpha = 0;

    /// <summary>Hides the difficulty's icon and keeps the difficulty's colour.</summary>
    public void HideDifficultyIcon() => _difficultyIconView?.Active = false;

    /// <summary>Gives a little under a landing.</summary>
    public void Dip() => this.Play(Clip.Move(this, 0.3f, (0, 0), (0, -12), (0, 3), (0, 0)));

    protected override void OnLateUpdate()
    {
        _isShown = true;

        // The cloud gives way to a waiting preview, whose place it would share; the stair keeps the difficulty's colour.
        var previews = PreviewCase.Children;
        var hasPreview = false;
        for (var index = 0; index < previews.Count; index++)
        {
            hasPreview |= previews[index] is { Active: true, IsDestroyed: false };
            // At a turn the outer side is the side widgets'.
            (previews[index] as BaseUnlockerView)?.Face(_isTurn ? -_side : _side, leans: !_isTurn);
        }

        _difficultyCase.Active = !hasPreview;
        PlaceCloud();
    }

    private void PlaceCloud()
    {
        var cloud = !_isTurn ? FlightCloud : _below is { Footing.Children.Count: > 0 } ? TurnCloud : TurnCloudInside;
        var position = cloud with { X = (_side * (DifficultyIconView.Reach + cloud.X)) - DifficultyIconView.Reach };
        if (_difficultyCase.Position != position)
        {
            _difficultyCase.Position = position;
        }
    }

    private static Tone Blend(Tone from, Tone to, float share) => new(
        Color.Lerp(from.Top, to.Top, share), Color.Lerp(from.Bottom, to.Bottom, share), Color.Lerp(from.Lip, to.Lip, share), to.Ink);

    private Tone CurrentTone()
    {
        if (_isComplete)
        {
            return Tone.Green;
        }

        if (_difficultyIconView is { } icon)
        {
            return DifficultyArt.ToneOf(icon.Difficulty);
        }

        return _isLit ? Tone.Honey : _currentStairTypeView?.Tone ?? Tone.Sand;
    }

    private void Repaint()
    {
        var (from, to) = (_block.Tone, CurrentTone());
        _numberDay.Tinted(to.Ink).Shadowed(to.InkShadow);
        _block.KillTweens();
        _block.Sequence()
            .Append(Tween.Value(0, 1, RecolorSeconds, share => _block.Tone = Blend(from, to, share)))
            .Join(_numberDay.FadeTo(_isComplete ? 0 : 1, RecolorSeconds))
            .Join(_numberDay.MoveYTo(IsCurrentDay ? -16 : 0, RecolorSeconds))
            .Join(_numberDay.ScaleTo(IsCurrentDay ? 0.88f : 1, RecolorSeconds))
            .Join(_halo.FadeTo(_isLit && !_isComplete ? 0.75f : 0, RecolorSeconds));
        if (!_isShown)
        {
            _block.KillTweens(complete: true);
        }
    }
}
