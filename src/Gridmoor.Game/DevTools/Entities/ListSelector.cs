using System.Globalization;

namespace Gridmoor.Game.DevTools.Entities;

public sealed class ListSelector(IReadOnlyList<string> texts, int index = 0)
{
    private int _index = index;

    public IReadOnlyList<string> Texts => texts;

    /// <summary>Empty when there is nothing to choose from.</summary>
    public string Selected => texts.ElementAtOrDefault(_index) ?? "";

    public int Number => int.Parse(Selected, CultureInfo.InvariantCulture);

    public static ListSelector Of(IEnumerable<int> numbers) =>
        new([.. numbers.Select(number => number.ToString(CultureInfo.InvariantCulture))]);

    /// <summary>Raised after another text was selected.</summary>
    public event Action? Changed;

    /// <summary>Selects a neighbouring text, going round at either end.</summary>
    public void Move(int step)
    {
        _index = texts.Count == 0 ? 0 : (_index + step + texts.Count) % texts.Count;
        Changed?.Invoke();
    }
}
