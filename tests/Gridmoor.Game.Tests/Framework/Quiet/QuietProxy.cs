/*
 * Stands in for an interface of the game's assembly in tests, giving back built values where real
 * behaviour would be. A caller checks a type with CanStandFor and gets a proxy from For; calls on
 * that proxy then arrive at Invoke. Invoke fills the out parameters and takes the result from
 * ResultOf, which picks null or hands the return type to EmptyValue. EmptyValue calls For again
 * for a nested game interface, so a chain of calls keeps finding proxies.
 */
using System.Reflection;
using Gridmoor.Game.Framework.Core;

namespace Gridmoor.Game.Tests.Framework.Quiet;

/// <summary>Does nothing and answers with the emptiest value that a caller can use. Not sealed: the runtime derives from it.</summary>
public class QuietProxy : DispatchProxy
{
    /// <summary>
    /// Keyed by accessor name, such as "get_Name", so that reading a property twice gives the same
    /// object and a subscription or change made on it is still there.
    /// </summary>
    private readonly Dictionary<string, object?> _properties = [];

    public static bool CanStandFor(Type type) => type.IsInterface && IsOurs(type);

    public static object For(Type contract) => Create(contract, typeof(QuietProxy));

    protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
    {
        ArgumentNullException.ThrowIfNull(targetMethod);
        args ??= [];
        // An out parameter has a by-ref type, so its element type is the one to build: "out int"
        // gets 0.
        foreach (var parameter in targetMethod.GetParameters().Where(parameter => parameter.IsOut))
        {
            args[parameter.Position] = EmptyValue(parameter.ParameterType.GetElementType()!);
        }

        // Only a parameterless accessor passes this test. A setter has an argument and ends here,
        // so a value set on the proxy is not read back.
        if (!targetMethod.IsSpecialName || args.Length > 0)
        {
            return ResultOf(targetMethod);
        }

        if (!_properties.TryGetValue(targetMethod.Name, out var value))
        {
            _properties[targetMethod.Name] = value = ResultOf(targetMethod);
        }

        return value;
    }

    private static bool IsOurs(Type type) => type.Assembly == typeof(GameApp).Assembly;

    private static object? ResultOf(MethodInfo method)
    {
        // A return type annotated as nullable gives null. A generic method skips this check, so
        // its constructed return type goes to EmptyValue.
        var mayBeNull = !method.IsGenericMethod
            && new NullabilityInfoContext().Create(method.ReturnParameter).ReadState == NullabilityState.Nullable;
        return mayBeNull || method.ReturnType == typeof(void) ? null : EmptyValue(method.ReturnType);
    }

    private static object? EmptyValue(Type type)
    {
        var definition = type.IsGenericType ? type.GetGenericTypeDefinition() : null;
        var arguments = type.GenericTypeArguments;
        // The order of the arms matters: a game interface must meet CanStandFor before the IsOurs
        // arm, which would give null for it as an abstract type. Task<int> becomes a finished task
        // holding 0.
        return type switch
        {
            _ when type == typeof(string) => "",
            _ when type == typeof(Task) => Task.CompletedTask,
            _ when definition == typeof(Task<>) =>
                typeof(Task).GetMethod(nameof(Task.FromResult))!.MakeGenericMethod(arguments).Invoke(null, [EmptyValue(arguments[0])]),
            _ when definition == typeof(ReactiveProperty<>) => Activator.CreateInstance(type, [EmptyValue(arguments[0])]),
            { IsValueType: true } => Activator.CreateInstance(type),
            { IsArray: true } => Array.CreateInstance(type.GetElementType()!, new int[type.GetArrayRank()]),
            _ when CanStandFor(type) => For(type),
            _ when IsOurs(type) => !type.IsAbstract && type.GetConstructor([]) is not null ? Activator.CreateInstance(type) : null,
            _ => EmptyCollection(type, arguments),
        };
    }

    /// <summary>
    /// Takes the first collection with as many type arguments that fits the type:
    /// IReadOnlyList&lt;int&gt; gets a List, ISet&lt;int&gt; a HashSet. Anything that none of them
    /// fits gives null.
    /// </summary>
    private static object? EmptyCollection(Type type, Type[] arguments) =>
        new[] { typeof(List<>), typeof(HashSet<>), typeof(Dictionary<,>) }
            .Where(collection => collection.GetGenericArguments().Length == arguments.Length)
            .Select(collection => collection.MakeGenericType(arguments))
            .Where(type.IsAssignableFrom)
            .Select(Activator.CreateInstance)
            .FirstOrDefault();
}
