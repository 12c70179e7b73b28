using System.Reflection;
using ProtoBuf.Meta;

namespace Gridmoor.Game.Config.Documents.Entities;

/// <summary>
/// Describes every configuration record to the serializer. Its own discovery will not do: it skips inherited fields, such as an item's
/// id, and appends to arrays where a later load must replace them.
/// </summary>
internal static class ProtobufTypesRegistrar
{
    public static RuntimeTypeModel CreateModel()
    {
        var model = RuntimeTypeModel.Create();
        model.AutoCompile = false;
        var records = typeof(ProtobufTypesRegistrar).Assembly.GetTypes()
            .Where(type => !type.IsAbstract && type.Namespace?.StartsWith("Gridmoor.Game.Config.", StringComparison.Ordinal) == true)
            .Where(type => NumberedFields(type).Any())
            .Select(type => model.Add(type, applyDefaultBehaviour: false))
            .ToList();
        model.Add(typeof(Vector2), applyDefaultBehaviour: false).SetSurrogate(typeof(Vector2Surrogate));
        foreach (var record in records)
        {
            foreach (var (name, number) in NumberedFields(record.Type))
            {
                record.AddField(number, name).OverwriteList = true;
            }
        }

        return model;
    }

    private static IEnumerable<(string Name, int Number)> NumberedFields(Type type) =>
        from field in type.GetFields(BindingFlags.Public | BindingFlags.Instance)
        let member = field.GetCustomAttribute<FieldNumberAttribute>()
        where member is not null
        select (field.Name, member.Number);
}
