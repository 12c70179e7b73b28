using Gridmoor.Game.Config.Documents.Entities;

namespace Gridmoor.Game.Config.Documents.Interfaces;

/// <summary>The object that holds one configuration document.</summary>
public interface IConfigurationConsumer
{
    string ConfigName { get; }

    /// <summary>Reads every delivered variant. One already held under the same name keeps its content.</summary>
    void AddConfigurationData(IReadOnlyList<ConfigDataStructure> data);

    /// <summary>Makes a variant the document's active content.</summary>
    void ConsumeConfigurationData(ConfigDataStructure config);
}
