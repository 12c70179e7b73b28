/*
 * Uses a type's short name as its key, so types of the same name in different namespaces share
 * one.
 */
namespace Gridmoor.Game.Framework.Core.Repositories;

public interface IKeysProvider<in TObject, out TResult>
{
    TResult ProvideKey(TObject source);
}

public sealed class TypeKeysProviderDefault : IKeysProvider<Type, string>
{
    public string ProvideKey(Type source) => source.Name;
}
