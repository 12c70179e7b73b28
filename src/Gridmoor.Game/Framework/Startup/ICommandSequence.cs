namespace Gridmoor.Game.Framework.Startup;

/// <summary>Creates and runs commands one after another. One that fails is logged and skipped.</summary>
public interface ICommandSequence
{
    /// <summary>Raised after every command with the progress in whole percent.</summary>
    event Action<int>? OnProgressChanged;

    int CurrentProgress { get; }

    /// <summary>A copy of the command types, in order.</summary>
    List<Type> Commands { get; }

    void Append<T>();

    /// <summary>Starts on the commands that have not run yet and returns at once.</summary>
    void Execute();
}
