namespace Vantage.Engine;

/// <summary>Ends <see cref="EngineRuntime.Enter"/>: the thread goes back to the runtime it ran before.</summary>
public readonly struct RuntimeScope : IDisposable
{
    private readonly EngineRuntime? previous;

    internal RuntimeScope(EngineRuntime? previous) => this.previous = previous;

    public void Dispose() => EngineRuntime.Restore(previous);
}
