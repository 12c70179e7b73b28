namespace Gridmoor.Game.Framework.Injection;

/// <summary>Called once after every module is installed, in binding order, for bindings that ask for it.</summary>
public interface IInitializable
{
    void Initialize();
}
