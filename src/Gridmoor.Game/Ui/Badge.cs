using System.Globalization;

namespace Gridmoor.Game.Ui;

/// <summary>The rose disc on a corner that counts or calls for attention. Hidden until it has something to show.</summary>
public sealed class Badge : Panel
{
    private const float Diameter = 72;

    private readonly Sprite _mark = new Sprite(Icons.Alert).Sized(42);

    public Badge()
        : base(Tone.Rose.Top, Kit.Round, Tone.Rose.Bottom)
    {
        (BorderColor, BorderWidth, Active) = (Color.White, 6, false);
        Size = new Vector2(Diameter);
        Add(_mark, Label);
    }

    public Label Label { get; } = Kit.Text("", 44, Color.White).OneLine();

    /// <summary>Shows the number, or hides the badge at 0.</summary>
    public int Count
    {
        get;
        set
        {
            field = value;
            Label.Text = value.ToString(CultureInfo.InvariantCulture);
            Width = Math.Max(Diameter, Label.PreferredSize.X + 34);
            Active = value > 0;
        }
    }

    protected override void OnEnable()
    {
        this.KillTweens();
        this.Scaled(0.3f).ScaleTo(1, 0.25f).Eased(Ease.OutBack);
    }

    protected override void OnLateUpdate() => _mark.Active = Label.Text.Length == 0;
}
