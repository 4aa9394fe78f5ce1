using Vantage.Engine.Timing;

namespace Vantage.Engine.Hosting;

/// <summary>
/// One frame: the clock advances by the frame's real time, then every stage runs once, in order. The host polls
/// input before calling <see cref="Frame"/>.
/// </summary>
public sealed class FrameLoop
{
    private readonly Clock clock;
    private readonly FrameStage[] stages;

    internal FrameLoop(Clock clock, FrameStage[] stages)
    {
        this.clock = clock;
        this.stages = stages;
    }

    public IReadOnlyList<FrameStage> Stages => stages;

    public void Frame(double realSeconds, IFrameRenderer? renderer)
    {
        clock.BeginFrame(realSeconds);
        for (var i = 0; i < stages.Length; i++)
        {
            stages[i].Run(renderer);
        }
    }
}
