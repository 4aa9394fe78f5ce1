namespace Vantage.Engine;

/// <summary>
/// A class-level value that belongs to the current runtime rather than to the process: each runtime starts from
/// the initial value and drops its own with it. Singletons, flags and shared events of the game and the kits are
/// static properties over one of these, so a new runtime is a clean game and runtimes on other threads never meet.
/// </summary>
public sealed class RuntimeStatic<T>
{
    private readonly int index = EngineRuntime.ReserveSlot();
    private readonly Func<T>? initial;

    /// <summary>Starts as the type's default.</summary>
    public RuntimeStatic()
    {
    }

    /// <summary>Starts as what <paramref name="initial"/> makes, called once per runtime on first use.</summary>
    public RuntimeStatic(Func<T> initial) => this.initial = initial;

    public T Value
    {
        get => EngineRuntime.Current.Slot(index, initial).Value;
        set => EngineRuntime.Current.Slot(index, initial).Value = value;
    }
}
