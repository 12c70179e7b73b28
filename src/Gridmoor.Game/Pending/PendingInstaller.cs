using Autofac;
using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Vocabulary;

namespace Gridmoor.Game.Pending;

/// <summary>Lets the game run while some of its interfaces have no implementation.</summary>
public sealed class PendingInstaller : IInstaller
{
    public void InstallBindings(Binder bind)
    {
        var source = new PendingServices();
        bind.Instance(source);
        bind.Extend(builder => builder.RegisterSource(source));
        foreach (var mode in Enum.GetValues<GameMode>())
        {
            bind.Instance((IGameModeAnalyticsService)QuietProxy.For(typeof(IGameModeAnalyticsService))).WithId(mode);
        }

    }
}
