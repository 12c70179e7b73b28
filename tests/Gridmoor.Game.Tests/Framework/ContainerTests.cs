/*
 * Checks the container's rules for sharing, scope, order and lifetime. Each test binds inside the
 * RootContext callback, often with a child named Module, then resolves from the root or from the
 * child, which is itself resolved as an IResolver by that name. Cart records the part and the
 * container it was given, so a test can see where it was built, and Service writes its start and
 * end to a shared list.
 */
using Gridmoor.Game.Framework.Injection;

namespace Gridmoor.Game.Tests.Framework;

public sealed class ContainerTests
{
    public interface IPart;

    [Fact]
    public void A_module_shares_its_singles_through_exports_and_keeps_the_rest()
    {
        using var context = new RootContext(bind =>
        {
            var module = bind.CreateChild("Module");
            // Two Single bindings of one class share one Wheel, while the Cached one with an id
            // has its own.
            module.Single<IPart, Wheel>();
            module.Single<Wheel>();
            module.Cached<Wheel>().WithId("spare");
            module.Transient<Cart>();
            module.Export<IPart>();
            module.Export<Cart>();
        });
        var app = context.Container;
        var module = app.Resolve<IResolver>("Module");

        // The module does not export Wheel itself, so the root cannot see it, though it can reach
        // the same object as IPart.
        Assert.Null(app.TryResolve<Wheel>());
        Assert.Same(module.Resolve<Wheel>(), app.Resolve<IPart>());
        Assert.NotSame(module.Resolve<Wheel>(), module.Resolve<Wheel>("spare"));
        Assert.NotSame(app.Resolve<Cart>(), app.Resolve<Cart>());
        // An exported Cart is still built by the module, even when the root is asked for it.
        Assert.Same(module, app.Resolve<Cart>().Container);
    }

    [Fact]
    public void A_class_takes_its_dependencies_from_the_container_that_binds_it()
    {
        using var context = new RootContext(bind =>
        {
            bind.Single<IPart, Wheel>();
            bind.Transient<Cart>();
            var module = bind.CreateChild("Module");
            module.Single<IPart, Wheel>();
            module.Transient<IPart, Axle>().OnlyFor<Cart>();
        });
        var module = context.Container.Resolve<IResolver>("Module");

        // Cart is bound in the root, so it gets the root's part even when asked for through the
        // module.
        Assert.Same(context.Container.Resolve<IPart>(), module.Resolve<Cart>().Part);
        // Instantiate builds the Cart in the module itself, where the OnlyFor binding applies; a
        // plain IPart there stays a Wheel.
        Assert.IsType<Axle>(module.Instantiate<Cart>().Part);
        Assert.IsType<Wheel>(module.Resolve<IPart>());
    }

    [Fact]
    public void Lists_keep_the_binding_order()
    {
        using var context = new RootContext(bind =>
        {
            bind.Single<IPart, Wheel>();
            bind.Transient<IPart, Axle>();
            bind.Cached<IPart, Wheel>();
            bind.CreateChild("Module");
        });

        // Asked of a child without bindings of its own, so the list has to come from the parent.
        var parts = context.Container.Resolve<IResolver>("Module").Resolve<IReadOnlyList<IPart>>();

        Assert.Equal(["Wheel", "Axle", "Wheel"], parts.Select(part => part.GetType().Name));
    }

    [Fact]
    public void Objects_start_in_binding_order_and_end_in_reverse_and_only_when_asked()
    {
        var calls = new List<string>();
        var context = new RootContext(bind =>
        {
            bind.Instance(calls);
            var module = bind.CreateChild("Module");
            // Has the interfaces and is made at once, yet is neither marked nor exported, so no
            // call of it is expected.
            module.Cached<Service>().WithArguments("private").WithInterfaces().NonLazy();
            module.Single<Service>().WithArguments("a").Initializable().Disposable();
            module.Export<Service>().WithInterfaces();
            bind.Cached<Service>().WithArguments("b").WithInterfaces();
            bind.Cached<IInitializable, Service>().WithArguments("c");
        });

        context.Initialize();
        context.Dispose();

        // Service a is both marked and exported but runs once. Service c is bound only as
        // IInitializable, so it starts and is not disposed.
        Assert.Equal(["+a", "+b", "+c", "-b", "-a"], calls);
    }

    [Fact]
    public void Wiring_mistakes_are_named()
    {
        // A bad export fails while the context is built; the cycle below shows only on resolving.
        var export = Assert.Throws<InvalidOperationException>(() => new RootContext(bind => bind.CreateChild("Module").Export<Wheel>()));
        using var context = new RootContext(bind => bind.Single<IPart, Cart>());
        // Cart needs an IPart, which is bound to Cart. The container may wrap the error, hence the
        // base exception below.
        var cycle = Assert.ThrowsAny<Exception>(() => context.Container.Resolve<IPart>());

        Assert.Contains("exports Wheel", export.Message);
        Assert.Contains("Cart -> Cart", cycle.GetBaseException().Message);
    }

    public sealed class Wheel : IPart;

    public sealed class Axle : IPart;

    public sealed record Cart(IPart Part, IResolver Container) : IPart;

    public sealed class Service(string name, List<string> calls) : IInitializable, IDisposable
    {
        public void Initialize() => calls.Add("+" + name);

        public void Dispose() => calls.Add("-" + name);
    }
}
