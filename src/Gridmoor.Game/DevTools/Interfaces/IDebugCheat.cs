namespace Gridmoor.Game.DevTools.Interfaces;

public interface IDebugCheat
{
    string CategoryID { get; }

    /// <summary>Adds the cheat's options to the panel. Called once at most.</summary>
    void Initialize();
}
