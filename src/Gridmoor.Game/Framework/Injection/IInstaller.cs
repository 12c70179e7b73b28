namespace Gridmoor.Game.Framework.Injection;

/// <summary>A table of bindings.</summary>
public interface IInstaller
{
    void InstallBindings(Binder bind);
}

/// <summary>The module installer of a module that keeps nothing private.</summary>
public sealed class EmptyInstaller : IInstaller
{
    public void InstallBindings(Binder bind)
    {
    }
}
