namespace Gridmoor.Game.Lobby.CalendarBrain.Brain.Views;

/// <summary>The reminder under the brain widget. A necessary one blocks all of the lobby but the widget.</summary>
public sealed class LobbyBrainHintView : Node
{
    private const float FirstTimeDelay = 1;
    private const float WidgetHalfWidth = 280;
    private const float WidgetHeight = 150;
    private const float Reach = 2 * Screen.Height;

    private readonly Node _blockers = new Node().Hidden();
    private readonly Label _percentage = Kit.Heading().Tinted(Theme.Plum);
    private readonly Sprite _owl = Kit.Image(Art.OwlHappy, 220);
    private bool _isFirstTime;
    private bool _isNecessary;

    public LobbyBrainHintView()
    {
        AddBlocker(0, -Reach / 2);
        AddBlocker(0, WidgetHeight + Reach / 2);
        AddBlocker(-WidgetHalfWidth - Reach / 2, 0);
        AddBlocker(WidgetHalfWidth + Reach / 2, 0);
        Bubble.Body.Add(new Row(32) { _owl, _percentage });
        Add(_blockers, Bubble);
    }

    /// <summary>Whether a blocker closed it, and whether the last hint was the first-time one and a necessary one.</summary>
    public event Action<bool, bool, bool>? OnHintClose;

    public HintBubble Bubble { get; } = new(TailSide.Top, maxWidth: 720);

    public bool IsHintShown { get; private set; }

    public void ShowBrainHint(bool isFirstTime, bool isNecessary, string text, string percentage)
    {
        (_isFirstTime, _isNecessary, IsHintShown) = (isFirstTime, isNecessary, true);
        (_blockers.Active, _owl.Active, _percentage.Text) = (isNecessary, isFirstTime, percentage);
        this.Sequence().AppendInterval(isFirstTime ? FirstTimeDelay : 0).AppendCallback(() => Bubble.Show(text));
    }

    public void HideBrainHint(bool interactionWithBlocker)
    {
        this.KillTweens();
        IsHintShown = _blockers.Active = false;
        Bubble.Hide();
        OnHintClose?.Invoke(interactionWithBlocker, _isFirstTime, _isNecessary);
    }

    /// <summary>Shows or hides the blockers. Blockers that are not to take taps let them through, as a skippable hint's do.</summary>
    public void SetBlockerState(bool isActive, bool isInteractable) => _blockers.Active = isActive && !isInteractable;

    private void AddBlocker(float x, float y) =>
        _blockers.Add(new Node().Sized(Reach).At(x, y)).Add(new Blocker()).OnClick += () => HideBrainHint(interactionWithBlocker: true);
}
