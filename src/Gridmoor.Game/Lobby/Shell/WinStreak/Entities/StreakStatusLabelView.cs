/*
 * Shows a streak count as a flame that doubles as a button, with a cross, a titled plate and a
 * tooltip. An owner fills in the numbers and title, picks one of the two looks and enables the
 * button, which starts disabled. Clicks and presses elsewhere are only reported as events; the
 * owner answers them with ShowHint or HideHint. Every late update lines the flame and the button
 * up with the plate.
 */
using System.Globalization;
using Gridmoor.Game.Framework.Common;

namespace Gridmoor.Game.Lobby.Shell.WinStreak.Entities;

/// <summary>The streak as a flame. Its default look has the number inside the flame, the other on a titled plate beside it.</summary>
public sealed class StreakStatusLabelView : Node
{
    private const string AnimatedIdle = "AnimatedIdle";

    private readonly Label _amountText = Kit.Text("", 52, Theme.Gold).OneLine();
    /// <summary>
    /// The number inside the flame, set apart from the plate's number; SetDefaultStreakState
    /// decides which of the two is seen.
    /// </summary>
    private readonly Label _defaultAmountText;
    private readonly Label _titleText = Kit.Text("", 40, Color.White).OneLine().AtMost(360);
    private readonly Row _plate;
    private readonly Node _flame;
    private readonly Node _crossIcon;
    private readonly Animator _animator;
    private bool _isHintActive;

    public StreakStatusLabelView(Picture flame, float size)
    {
        Size = new Vector2(size);
        var picture = Kit.Image(flame, size).Pivoted(Anchor.Bottom).At(0, -size / 2);
        // The text is about a third of the flame's size but at least 40: size 140 gives 47.6, and
        // size 100 gives 40 instead of 34.
        _defaultAmountText = Kit.Outlined("", Math.Max(40, size * 0.34f)).OneLine().AtMost(size * 0.7f).At(0, -size * 0.17f);
        _crossIcon = new Panel(Theme.Rose, Kit.Round).Sized(size * 0.4f).At(size * 0.32f, size * 0.22f).Hidden()
            .Holding(Kit.Image(Icons.Close, size * 0.28f));
        _flame = new Node().Sized(size).Holding(picture, _defaultAmountText, _crossIcon);
        _plate = new Row(16) { new Panel(Theme.DeepPlum, Kit.Round).Fill(), _titleText, _amountText }.Tall(76).Hidden();
        // The wide left padding keeps the title clear of the flame, which covers that end of the
        // plate.
        _plate.Padding = new Insets(size * 0.58f, 0, 30, 0);
        Add(_plate.At(size * 0.2f, -size * 0.16f), _flame, ActionButton.Fill(), Tooltip.At(0, size / 2));
        ActionButton.Interactable = false;
        ActionButton.OnClick += () => OnActionButtonClicked?.Invoke();

        _animator = new Animator(this) { RestsWhenIdle = true }
            .On(AnimatedIdle, (Clip.Stretch(picture, 1.3f, (1, 1), (0.96f, 1.07f), (1.02f, 0.99f), (0.97f, 1.05f), (1, 1))
                & Clip.Rotate(picture, 1.3f, 0, 2.5f, -2.5f, 0)).Loop());
    }

    public event Action? OnActionButtonClicked;

    /// <summary>A press began somewhere else while the tooltip was shown.</summary>
    public event Action? OnHintLostFocus;

    public Button ActionButton { get; } = new();

    public StreakLabelTooltipView Tooltip { get; } = new();

    public void SetButtonInteractable(bool isInteractable) => ActionButton.Interactable = isInteractable;

    public void SetAmount(int amount) => _amountText.Text = amount.ToString(CultureInfo.InvariantCulture);

    public void SetDefaultAmount(int currentStreak) => _defaultAmountText.Text = currentStreak.ToString(CultureInfo.InvariantCulture);

    public void SetTitle(string title) => _titleText.Text = title;

    public void SetDefaultStreakState(bool isDefault)
    {
        _defaultAmountText.Active = isDefault;
        _plate.Active = !isDefault;
    }

    public void SetActiveCrossIcon(bool isActive) => _crossIcon.Active = isActive;

    public void SetAnimatedIdleState() => _animator.SetTrigger(AnimatedIdle);

    public void ShowHint()
    {
        _isHintActive = true;
        Tooltip.Show();
    }

    public void HideHint()
    {
        _isHintActive = false;
        Tooltip.Hide();
    }

    /// <summary>
    /// Clears only the flag: the tooltip itself is not hidden, but outside presses are no longer
    /// reported.
    /// </summary>
    public void SetHintDisabled() => _isHintActive = false;

    public bool IsHintShown() => _isHintActive;

    protected override void OnUpdate()
    {
        // A press that hits nothing gives null and counts as outside. Presses on the label or its
        // tooltip are left out, as they reach the owner as clicks; reporting both would close the
        // hint and let the click reopen it.
        if (_isHintActive && PointerExtensions.IsPointerDown() && Loop.Stage.HitTest(Pointer.Current.Position)?.IsInside(this) != true)
        {
            OnHintLostFocus?.Invoke();
        }
    }

    protected override void OnLateUpdate()
    {
        // The plate is as wide as its title, and the flame sits on its left end.
        _flame.X = _plate.Active ? _plate.X - _plate.Width / 2 : 0;
        // Widens the button evenly on both sides until it covers flame and plate. With size 140
        // and a plate 300 wide at X 28, the flame moves to -122 and the button grows by 244.
        ActionButton.SizeDelta = new Vector2(-2 * _flame.X, 0);
    }
}
