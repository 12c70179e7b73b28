using Gridmoor.Game.DevTools.Entities;
using Gridmoor.Game.DevTools.Interfaces;

namespace Gridmoor.Game.DevTools.Cheats;

/// <summary>
/// Files a cheat's options under its category. Cheats are made at every start, long before the profile has loaded,
/// so they take the services of other features lazily.
/// </summary>
public abstract class CheatBase(IDebugOptionsPanel panel, string category) : IDebugCheat
{
    public string CategoryID => category;

    public abstract void Initialize();

    /// <summary>Reports are logged as errors, which no log filter drops.</summary>
    protected static void Print(string report) => Log.Error(report);

    protected static void PrintLines(IEnumerable<string> lines) => Print(string.Join('\n', lines));

    protected static string CellText(string? id) => string.IsNullOrEmpty(id) ? " ** " : $" {id} ";

    protected void AddButton(string name, Action press) => panel.Add(new ButtonOption(name, category, press));

    protected void AddNumber(string name, Func<int> get, Action<int> set) => panel.Add(new NumberOption(name, category, get, set));

    protected ListSelector AddList(string name, IEnumerable<int> numbers) => AddList(name, ListSelector.Of(numbers));

    protected ListSelector AddList(string name, ListSelector selector)
    {
        panel.Add(new ListOption(name, category, selector));
        return selector;
    }
}
