namespace Gridmoor.Game.Framework.Injection;

/// <summary>Gives a module a child container, fills it with the module installer and lets the module publish what others may use.</summary>
public abstract class GlobalInstallerBase<TGlobalInstaller, TModuleInstaller> : IInstaller
    where TGlobalInstaller : GlobalInstallerBase<TGlobalInstaller, TModuleInstaller>
    where TModuleInstaller : IInstaller, new()
{
    protected abstract string SubContainerName { get; }

    void IInstaller.InstallBindings(Binder bind)
    {
        var module = bind.CreateChild(SubContainerName);
        module.Install<TModuleInstaller>();
        InstallBindings(bind, module);
    }

    /// <param name="app">The application container, which every module sees.</param>
    /// <param name="module">The module's own container, already filled: export from it and bind its routes.</param>
    protected virtual void InstallBindings(Binder app, Binder module)
    {
    }
}
