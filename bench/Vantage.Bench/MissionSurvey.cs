using Vantage.Content.Missions;
using Vantage.Engine.Hosting;
using Vantage.Engine.Rendering;

namespace Vantage.Bench;

/// <summary>
/// Finds the busiest mission: each mission in turn is started on the headless host and played a moment, and the
/// one with the most triangles in its live renderers wins (renderers break ties).
/// </summary>
internal static class MissionSurvey
{
    private const int FramesToPlay = 30;

    public static int Busiest(Action<string, double> report)
    {
        var best = (Mission: 0, Triangles: -1L, Renderers: 0);
        for (var mission = 0; mission < StoryOneData.MissionCount; mission++)
        {
            var (triangles, renderers) = Survey(mission);
            if (triangles > best.Triangles || (triangles == best.Triangles && renderers > best.Renderers))
            {
                best = (mission, triangles, renderers);
            }
        }
        report("busiest_mission", best.Mission + 1);
        report("busiest_mission_triangles", best.Triangles);
        report("busiest_mission_renderers", best.Renderers);
        return best.Mission;
    }

    private static (long Triangles, int Renderers) Survey(int mission)
    {
        var host = MissionPlay.PlayHeadless(mission, new HostOptions(Path.GetTempPath()));
        try
        {
            host.RunFrames(FramesToPlay);
            return Count();
        }
        finally
        {
            host.Close();
        }
    }

    private static (long Triangles, int Renderers) Count()
    {
        var triangles = 0L;
        var renderers = 0;
        foreach (var renderer in RenderRegistry.Renderers)
        {
            if (renderer.isActiveAndEnabled && renderer.mesh is { } mesh)
            {
                triangles += mesh.triangles.Length / 3;
                renderers++;
            }
        }
        return (triangles, renderers);
    }
}
