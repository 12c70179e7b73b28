using System.Globalization;

namespace Gridmoor.Game.Framework.Core.Utilities;

/// <summary>Shows the seconds of a countdown; minutes and hours are left out.</summary>
public sealed class TimerZoneView : Node
{
    private string _startString = "{0}";

    public TimerZoneView() => Add(TimerText);

    public Label TimerText { get; } = Kit.Light();

    /// <param name="startString">The text, with a placeholder for the seconds.</param>
    public void SetLocalization(string startString) => _startString = startString;

    public void SetTimerText(TimeSpan time) => TimerText.Text = string.Format(CultureInfo.CurrentCulture, _startString, time.Seconds);
}
