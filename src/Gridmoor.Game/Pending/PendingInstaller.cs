using Autofac;
using Gridmoor.Game.Framework.Injection;

namespace Gridmoor.Game.Pending;

/// <summary>Lets the game run while some of its interfaces have no implementation.</summary>
public sealed class PendingInstaller : IInstaller
{
    public void InstallBindings(Binder bind)
    {
        var source = new PendingServices();
        bind.Instance(source);
        bind.Extend(builder => builder.RegisterSource(source));
    }
}
