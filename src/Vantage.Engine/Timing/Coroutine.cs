/*
 * Holds the state of one routine, a stack of enumerators and what it waits for, which Routines
 * reads and changes as it advances, parks and finishes it.
 */
using System.Collections;
using Vantage.Engine.Scenes;

namespace Vantage.Engine.Timing;

/// <summary>A running routine; yield it from another routine to wait for it to finish.</summary>
public sealed class Coroutine
{
    internal readonly Stack<IEnumerator> Frames = new();

    internal Coroutine(Component owner, IEnumerator routine)
    {
        Owner = owner;
        Frames.Push(routine);
    }

    public bool IsDone { get; internal set; }

    internal Component Owner { get; }

    /// <summary>
    /// Kept apart from Frames, which changes with nesting, so Stop can match the enumerator given
    /// to Start.
    /// </summary>
    internal IEnumerator Root { get; set; } = null!;

    internal WaitKind Waiting { get; set; }

    internal int YieldFrame { get; set; }

    internal double ResumeAt { get; set; }

    internal Coroutine? WaitingFor { get; set; }

    internal enum WaitKind
    {
        NextFrame,
        Seconds,
        EndOfFrame,
        Routine,
    }
}
