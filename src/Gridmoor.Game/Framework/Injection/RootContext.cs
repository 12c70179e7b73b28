namespace Gridmoor.Game.Framework.Injection;

/// <summary>The application container with its modules' containers, and the passes that start and end their objects.</summary>
public sealed class RootContext : IDisposable
{
    private readonly Binder _binder = new("Application", null);
    private readonly Stack<IDisposable> _disposables = [];

    public RootContext(Action<Binder> install)
    {
        install(_binder);
        _binder.Build();
    }

    public IResolver Container => _binder.Resolver;

    /// <summary>Creates every non-lazy, initialisable and disposable object, then initialises; both in binding order.</summary>
    public void Initialize()
    {
        var created = _binder.AllBindings
            .Where(binding => binding.IsNonLazy || binding.IsInitialized || binding.IsDisposed)
            .Select(binding => (Binding: binding, Instance: binding.Owner.Resolver.Resolve(binding)))
            .ToList();

        foreach (var disposable in Instances<IDisposable>(binding => binding.IsDisposed))
        {
            _disposables.Push(disposable);
        }

        foreach (var initializable in Instances<IInitializable>(binding => binding.IsInitialized))
        {
            Log.Guard(initializable.Initialize);
        }

        IEnumerable<T> Instances<T>(Func<Binding, bool> wanted) => created
            .Where(item => wanted(item.Binding))
            .Select(item => item.Instance)
            .Distinct(ReferenceEqualityComparer.Instance)
            .Cast<T>();
    }

    /// <summary>Disposes in reverse binding order.</summary>
    public void Dispose()
    {
        while (_disposables.TryPop(out var disposable))
        {
            Log.Guard(disposable.Dispose);
        }

        _binder.Resolver.Dispose();
    }
}
