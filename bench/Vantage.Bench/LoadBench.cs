using Vantage.Content;
using Vantage.Engine.Hosting;
using Vantage.Engine.Raylib;
using Vantage.Engine.Scenes;

namespace Vantage.Bench;

/// <summary>
/// Scene loads in the window, in a fresh process, the way the player meets them: the game opens on the menus, and
/// the first load of the busiest mission follows; then loads of an empty scene and of the mission alternate. The
/// first load in the process and the repeat loads are each set against the empty scene's loads.
/// </summary>
internal static class LoadBench
{
    public static void Run(int mission, bool quick, Action<string, double> report)
    {
        var host = new RaylibHost(new HostOptions(Path.GetTempPath()), MissionPlay.MenusBuildIndex);
        MissionPlay.Seed(mission);
        SceneDefinition[] order = [.. GameScenes.BuildOrder(), new SceneDefinition("Empty", static () => { })];
        SceneManager.SetBuildOrder(order);
        var empty = order.Length - 1;
        // an empty load first, so the first mission load is not also the first of any scene by the bench's hand
        var plan = new List<int> { empty, MissionPlay.MissionBuildIndex };
        for (var i = 0; i < (quick ? 8 : 20); i++)
        {
            plan.Add(empty);
            plan.Add(MissionPlay.MissionBuildIndex);
        }
        var loads = new SceneLoads(order, plan);
        HostServices.BeforeFrame += loads.BeforeFrame;
        host.Run();
        var times = loads.Milliseconds;
        var emptyLoads = Samples.Median([.. times.Skip(2).Where((_, i) => i % 2 == 0)]);
        var missionLoads = Samples.Median([.. times.Skip(2).Where((_, i) => i % 2 == 1)]);
        report("empty_scene_load_ms", emptyLoads);
        report("first_mission_load_ms", times[1]);
        report("mission_load_ms", missionLoads);
        report("first_mission_load_ratio_vs_empty_scene", times[1] / emptyLoads);
        report("mission_load_ratio_vs_empty_scene", missionLoads / emptyLoads);
    }
}
