using Vantage.Engine.Dynamics;
using Vantage.Engine.Hosting;
using Vantage.Engine.Scenes;
using Vantage.Engine.Storage;
using Vantage.Engine.Timing;

namespace Vantage.Engine;

/// <summary>
/// Everything the engine holds for one game: the scene graph, the clock, the frame loop and its stages, physics,
/// delayed calls and routines, and every class-level value kept in a <see cref="RuntimeStatic{T}"/> (input, UI
/// events, registries, services, the game's singletons). A host creates one, runs it and disposes it; the static
/// names the game uses (<c>Time</c>, <c>SceneManager</c>, <c>Input</c>, …) read the current one.
/// </summary>
/// <remarks>
/// The current runtime is the one entered on this thread (hosts enter theirs while they step), else the one made
/// current for this flow of control, which follows a test from its constructor into its body. A background thread
/// that hands work to the frame loop keeps the runtime object it was given and never asks for the current one.
/// </remarks>
public sealed class EngineRuntime : IDisposable
{
    // room for every class-level value the game and the kits declare, so no slot is added to mid-game
    private const int InitialSlots = 512;

    private static readonly AsyncLocal<EngineRuntime?> Ambient = new();
    private static int slotCount;

    [ThreadStatic]
    private static EngineRuntime? entered;

    private readonly Lazy<PhysicsWorld> physics = new(static () => new PhysicsWorld());
    private EngineRuntime? outer;
    private object?[] slots = new object?[Math.Max(InitialSlots, Volatile.Read(ref slotCount))];
    private bool disposed;

    public EngineRuntime()
    {
        World = new World();
        Clock = new Clock();
        DelayedCalls = new DelayedCalls(Clock);
        Routines = new Routines(Clock);
        PhysicsStage = new PhysicsStage(Clock, World);
        // the world is made on first need, or ahead by a host opening its devices
        PhysicsStage.Step += seconds => Physics.Step(seconds);
        PhysicsStage.Present += seconds => Physics.PresentPoses(seconds);
        Loop = new FrameLoop(Clock, FrameStages.Standard(this));
    }

    public static EngineRuntime Current =>
        entered ?? Ambient.Value ?? throw new InvalidOperationException("no engine runtime is current on this thread");

    /// <summary>Whether a runtime is current here; code that may run outside one (the log) asks first.</summary>
    public static bool HasCurrent => (entered ?? Ambient.Value) is not null;

    /// <summary>The frame loop with the stages of one frame, in order.</summary>
    public FrameLoop Loop { get; }

    internal World World { get; }

    internal Clock Clock { get; }

    internal PhysicsWorld Physics => physics.Value;

    internal DelayedCalls DelayedCalls { get; }

    internal Routines Routines { get; }

    internal PhysicsStage PhysicsStage { get; }

    /// <summary>
    /// Makes this the runtime of the calling flow: of this thread and of what it goes on to await or start. The one
    /// current before is current again once this one is disposed.
    /// </summary>
    public void MakeCurrent()
    {
        outer = Ambient.Value;
        Ambient.Value = this;
    }

    /// <summary>Runs this runtime on the calling thread until the scope ends; hosts enter around every frame.</summary>
    public RuntimeScope Enter()
    {
        var previous = entered;
        entered = this;
        return new RuntimeScope(previous);
    }

    /// <summary>Destroys every object (their OnDestroy runs), closes the store and forgets every class-level value.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        using (Enter())
        {
            World.Current.Clear();
            PlayerPrefs.Close();
        }
        slots = [];
        if (Ambient.Value == this)
        {
            Ambient.Value = outer;
        }
    }

    /// <summary>Makes the physics world on the thread pool unless it is made; a use meanwhile waits for it.</summary>
    internal void PreparePhysics()
    {
        if (!physics.IsValueCreated)
        {
            _ = Task.Run(() => physics.Value);
        }
    }

    internal static void Restore(EngineRuntime? previous) => entered = previous;

    internal static int ReserveSlot() => Interlocked.Increment(ref slotCount) - 1;

    internal RuntimeSlot<T> Slot<T>(int index, Func<T>? initial)
    {
        if (index >= slots.Length)
        {
            Array.Resize(ref slots, Math.Max(index + 1, slots.Length * 2));
        }
        if (slots[index] is RuntimeSlot<T> slot)
        {
            return slot;
        }
        slot = new RuntimeSlot<T>(initial is null ? default! : initial());
        slots[index] = slot;
        return slot;
    }
}
