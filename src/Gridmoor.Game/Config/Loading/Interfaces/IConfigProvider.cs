namespace Gridmoor.Game.Config.Loading.Interfaces;

/// <summary>A source of configuration documents: one of their two forms.</summary>
public interface IConfigProvider
{
    /// <summary>Sources are tried from the highest priority down.</summary>
    int Priority { get; }

    IConfigsLoader Loader { get; }
    string PersistentDataConfigsFolder { get; }
}
