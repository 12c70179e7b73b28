/*
 * Overwrites an object's public fields, then its public properties, by reflection, choosing each
 * value from the member's declared type. Nested objects are not filled: reference types other than
 * strings become null.
 */
using System.Reflection;

namespace Gridmoor.Game.Framework.Core.Utilities;

/// <summary>Fills an object's public members with made-up values.</summary>
public static class CustomRandomizer
{
    private const string FakeString = "fake-string";

    public static void Randomize(object o, Random random)
    {
        foreach (var field in o.GetType().GetFields())
        {
            field.SetValue(o, GetRandomValue(field, random));
        }

        foreach (var property in o.GetType().GetProperties())
        {
            // Needs a setter on each public property, since SetValue throws without one.
            property.SetValue(o, GetRandomValue(property, random));
        }
    }

    public static object? GetRandomValue(MemberInfo memberInfo, Random random)
    {
        var type = (memberInfo as FieldInfo)?.FieldType ?? (memberInfo as PropertyInfo)?.PropertyType;
        // Puts the member's name in the text, so a property Title gets fake-string-title.
        return type == typeof(string) ? $"{FakeString}-{memberInfo.Name.ToLowerInvariant()}" : GetRandomValue(type, random);
    }

    /// <summary>
    /// Guid and int are value types too, so they must come before the general arm, which gives the
    /// type's default. Guids do not draw on the random source, so a fixed seed does not repeat
    /// them.
    /// </summary>
    public static object? GetRandomValue(Type? expectedType, Random random) => expectedType switch
    {
        _ when expectedType == typeof(string) => FakeString,
        _ when expectedType == typeof(Guid) => Guid.NewGuid(),
        _ when expectedType == typeof(int) => random.Next(),
        { IsValueType: true } => Activator.CreateInstance(expectedType),
        _ => null,
    };

    public static T? GetRandomValue<T>(Random random) => (T?)GetRandomValue(typeof(T), random);
}
