using System.Diagnostics;
using Vantage.Engine.Scenes;
using Vantage.Engine.Services;

namespace Vantage.Bench;

/// <summary>
/// Loads scenes one after another in the running window, each a few frames after the last: a load is timed from
/// the request, through the scene's preparation and build, to the end of its first drawn frame. Hooked to the
/// host's start of frame; quits the game after the last.
/// </summary>
internal sealed class SceneLoads(IReadOnlyList<SceneDefinition> order, IReadOnlyList<int> plan)
{
    private const int SettleFrames = 10;

    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly List<double> milliseconds = [];
    private int sinceLoad;
    private double startedAt = -1d;

    /// <summary>How long each load of the plan took, in its order.</summary>
    public IReadOnlyList<double> Milliseconds => milliseconds;

    public void BeforeFrame()
    {
        if (startedAt >= 0d)
        {
            milliseconds.Add(clock.Elapsed.TotalMilliseconds - startedAt);
            startedAt = -1d;
            sinceLoad = 0;
        }
        // a mission caps its own frame rate; the next load's first frame must not wait on it
        Application.targetFrameRate = 0;
        if (milliseconds.Count == plan.Count)
        {
            Application.Quit();
            return;
        }
        if (++sinceLoad < SettleFrames)
        {
            return;
        }
        var index = plan[milliseconds.Count];
        startedAt = clock.Elapsed.TotalMilliseconds;
        order[index].Prepare?.Invoke(new Progress<float>());
        SceneManager.LoadSceneNow(index);
    }
}
