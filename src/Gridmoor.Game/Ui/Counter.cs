using System.Globalization;

namespace Gridmoor.Game.Ui;

/// <summary>A label for a number that counts to its new value.</summary>
public sealed class Counter : Label
{
    private readonly Node _counting = new();

    public Counter(float fontSize = 58, Color? color = null)
        : base("0", fontSize)
    {
        (Color, Wraps, DefaultSprites) = (color ?? Color.White, false, Art.InlineSprites);
        Add(_counting);
    }

    public Func<int, string> Format
    {
        get;
        set
        {
            field = value;
            Text = value(Shown);
        }
    } = number => number.ToString(CultureInfo.InvariantCulture);

    /// <summary>The number on show at this moment.</summary>
    public int Shown { get; private set; }

    /// <summary>The number shown or being counted to. Setting it shows it at once.</summary>
    public int Value
    {
        get => Target;
        set
        {
            _counting.KillTweens();
            Shown = Target = value;
            Text = Format(value);
        }
    }

    private int Target { get; set; }

    public Tween CountTo(int value, float seconds = 0.6f)
    {
        _counting.KillTweens();
        Target = value;
        return Tween.Count(Shown, value, seconds, Show).OwnedBy(_counting);
    }

    private void Show(int number)
    {
        if (number != Shown)
        {
            Text = Format(Shown = number);
        }
    }
}
