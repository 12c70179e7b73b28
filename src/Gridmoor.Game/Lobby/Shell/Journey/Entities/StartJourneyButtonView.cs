/*
 * Wraps a SlabButton with an icon and two captions, of which SetLevelJourney shows one. Clicks on
 * the inner button are passed on through OnClickStart, so callers need not know the SlabButton.
 * PlayHighlightState triggers the animation that the constructor builds.
 */
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Lobby.Shell.Entities;

namespace Gridmoor.Game.Lobby.Shell.Journey.Entities;

/// <summary>The big green button that starts a journey level.</summary>
public sealed class StartJourneyButtonView : Node
{
    private const string Highlight = "ButtonHighlight";

    private readonly JourneyGameModeInfo[] _journeyGameModeInfos = [new(GameMode.Mix, Icons.Play), new(GameMode.Shape, LobbyArt.ShapeMode)];
    private readonly Label _startJourneyText = Caption().Hidden();
    private readonly Label _levelJourneyText = Caption();
    private readonly Animator _animator;

    public StartJourneyButtonView(float width = 640)
    {
        Size = new Vector2(width, 184);
        (StartButton.Slab.IsGlossy, StartButton.Slab.CastsShadow) = (true, true);
        // The captions get what the icon and 90 units of spacing leave: with an icon 84 wide, a
        // button of 640 leaves 466.
        var room = width - PlayImage.Width - 90;
        var flash = new Panel(Color.White.WithAlpha(0.6f), StartButton.Slab.Radius).Fill().Faded(0);
        StartButton.Face.Add(new Row(20) { PlayImage, _startJourneyText.AtMost(room), _levelJourneyText.AtMost(room) }, flash);
        Add(StartButton.Fill());
        // The event is read at the click, so handlers added after construction are called too.
        StartButton.OnClick += () => OnClickStart?.Invoke();

        // Punch and flash both last 0.45 seconds; one trigger plays the pair twice.
        var beckon = Clip.Punch(StartButton, 1.12f, 0.45f) & Clip.Flash(flash, 0.45f);
        _animator = new Animator(this).On(Highlight, beckon.Then(beckon));
    }

    public event Action? OnClickStart;

    public SlabButton StartButton { get; } = new(Tone.Green) { GreysOut = false };

    public Sprite PlayImage { get; } = Kit.Image(Icons.Play, 84);

    /// <summary>
    /// Both captions get the text, so SetLevelJourney can switch between them without setting it
    /// again.
    /// </summary>
    public void SetLocalization(string text) => _startJourneyText.Text = _levelJourneyText.Text = text;

    /// <summary>Shows the start label at 0 and the level label from then on.</summary>
    public void SetLevelJourney(int level)
    {
        _startJourneyText.Active = level == 0;
        _levelJourneyText.Active = level != 0;
    }

    /// <summary>
    /// A mode without an entry, such as Classic, keeps the picture shown last.
    /// </summary>
    public void SetGameModeIcon(GameMode gameMode) =>
        PlayImage.Picture = Array.Find(_journeyGameModeInfos, info => info.GameMode == gameMode)?.Icon ?? PlayImage.Picture;

    public void SetInteractableState(bool isInteractable) => StartButton.Interactable = isInteractable;

    public void PlayHighlightState() => _animator.SetTrigger(Highlight);

    public void EnableStartButton(bool isEnabled) => Active = isEnabled;

    /// <summary>Its shadow is translucent, to suit every colour of button.</summary>
    private static Label Caption() => Kit.Light("", 88).OneLine().Shadowed(Theme.Night.WithAlpha(0.35f));
}
