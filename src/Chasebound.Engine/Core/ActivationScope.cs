namespace Chasebound.Engine.Core;

/// <summary>Closes a deferral of Awake/OnEnable opened by <see cref="ObjectRegistry.DeferActivation"/>.</summary>
public readonly struct ActivationScope : IDisposable
{
    private readonly ObjectRegistry? _registry;

    internal ActivationScope(ObjectRegistry registry) => _registry = registry;

    public void Dispose() => _registry?.EndDefer();
}
