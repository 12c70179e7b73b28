/*
 * Draws a tab as a plate, icon, label, padlock and badge, and animates them whenever its state
 * changes. Setting IsSelected, as TabBar.Select does for its tabs, calls OnStateChanged, which
 * blends from the current look to the new one. Locking changes only the padlock and the icon's
 * look, at once and without animation.
 */
using System.Diagnostics.CodeAnalysis;

namespace Gridmoor.Game.Ui;

/// <summary>A tab of a <see cref="TabBar"/>. Clicking does not select it: its owner decides.</summary>
public class Tab : Button
{
    private const float IconY = 22;

    /// <summary>
    /// Reaches 110 below the tab, so that its lower end stays out of sight when selection lifts it
    /// by 36.
    /// </summary>
    private readonly Panel _plate = new Panel(Tone.Plum.Top, 52, Tone.Plum.Bottom).Fill(new Insets(14, 0, 14, -110)).Faded(0);
    private readonly Sprite _padlock = new Sprite(Art.Padlock).Sized(64).At(52, 0).Hidden();
    /// <summary>
    /// The resting height, read once at construction: lifts are measured from it, because _plate.Y
    /// itself moves during a tween.
    /// </summary>
    private readonly float _plateY;

    public Tab(Picture icon, string? text = "")
    {
        (Flex, Height, Text, _plateY) = (1, TabBar.BarHeight, text, _plate.Y);
        Icon = new Sprite(icon).Sized(112).At(0, IconY);
        Add(_plate, Icon, Label.Tall(56).At(Anchor.Bottom, 0, 42).FillWidth(22), _padlock, Badge.At(84, 76));
    }

    public Sprite Icon { get; }

    public Label Label { get; } = Kit.Text("", 44, Theme.Lavender).OneLine();

    public Badge Badge { get; } = new();

    [AllowNull]
    public string Text { get => Label.Text; set => Label.Text = value; }

    public bool IsSelected
    {
        get;
        set
        {
            field = value;
            OnStateChanged();
        }
    }

    /// <summary>A locked tab can still be clicked, to say when it opens.</summary>
    public bool IsLocked
    {
        get => _padlock.Active;
        set => (_padlock.Active, Icon.Grey, Icon.Alpha) = (value, value ? 1 : 0, value ? 0.55f : 1);
    }

    protected override void OnStateChanged()
    {
        const float Seconds = 0.18f;
        _plate.KillTweens();
        // Everything moves together. Selection and pressing multiply in the icon's scale: 1.25 *
        // 0.92 = 1.15.
        _plate.Sequence()
            .Append(_plate.FadeTo(IsSelected ? 1 : IsHovered ? 0.2f : 0, Seconds))
            .Join(_plate.MoveYTo(_plateY + (IsSelected ? 36 : 0), Seconds).Eased(Ease.OutBack))
            .Join(Icon.MoveYTo(IconY + (IsSelected ? 26 : 0), Seconds))
            .Join(Icon.ScaleTo((IsSelected ? 1.25f : 1) * (IsPressed ? 0.92f : 1), Seconds).Eased(Ease.OutBack))
            .Join(Label.TintTo(IsSelected || IsHovered ? Color.White : Theme.Lavender, Seconds));
    }
}
