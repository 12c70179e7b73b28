/*
 * Scans the game's assembly once for concrete IConfigurationConsumer classes and serves type
 * lookups and new documents from that list.
 */
using Gridmoor.Game.Config.Documents.Interfaces;

namespace Gridmoor.Game.Config.Documents.Entities;

/// <summary>The registry of the game's document classes.</summary>
public static class CollectionsReflectionsHelper
{
    /// <summary>
    /// Keyed by the class name without its namespace, so two document classes with the same name
    /// would make ToDictionary throw.
    /// </summary>
    public static IReadOnlyDictionary<string, Type> CachedTypes { get; } = typeof(ConfigurationConsumer).Assembly.GetTypes()
        .Where(type => !type.IsAbstract && IsInheritorOf<IConfigurationConsumer>(type))
        .ToDictionary(type => type.Name);

    /// <summary>
    /// Yields the registered classes that are assignable to T, not the parents of T.
    /// </summary>
    public static IEnumerable<Type> FindParentTypes<T>() => CachedTypes.Values.Where(IsInheritorOf<T>);

    public static bool IsInheritorOf<T>(Type type) => type.IsAssignableTo(typeof(T));

    /// <summary>One new, empty object of every document class.</summary>
    public static IEnumerable<ConfigurationConsumer> CreateDocuments() =>
        FindParentTypes<ConfigurationConsumer>().Select(type => (ConfigurationConsumer)Activator.CreateInstance(type)!);
}
