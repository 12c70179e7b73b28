using Gridmoor.Game.Config.Documents.Entities;

namespace Gridmoor.Game.Config.Content.Entities;

public sealed class BotNameCollection : ConfigurationCollection<BotNameItem>;

/// <summary>An opponent's name, which is its id.</summary>
public sealed class BotNameItem : ConfiguredItem<BotNameItem>;
