namespace Vantage.Engine.Hosting;

/// <summary>Where a step stands after the runner advanced it in a frame.</summary>
internal enum StepProgress
{
    Running,

    /// <summary>Done; the next step may start in the same frame.</summary>
    Done,

    /// <summary>Done after touching input; the next step starts next frame, so two input steps never share a frame.</summary>
    DoneForFrame,

    Failed,
}
