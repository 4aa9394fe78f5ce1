using Vantage.Content;
using Vantage.Engine.Hosting;
using Vantage.Engine.Input;
using Vantage.Engine.Scenes;
using Vantage.Engine.Services;

namespace Vantage.Bench;

/// <summary>Game frames driven straight through the loop in the current runtime, with nothing drawn.</summary>
internal static class HeadlessFrames
{
    /// <summary>Loads the range as the game's build order has it, with the game's random numbers seeded.</summary>
    public static void LoadRange(int seed)
    {
        GameRandom.Seed(seed);
        SceneManager.SetBuildOrder(GameScenes.BuildOrder());
        SceneManager.LoadSceneNow(MissionPlay.RangeBuildIndex);
    }

    public static void Run(int count, double step)
    {
        for (var i = 0; i < count; i++)
        {
            InputDevice.BeginFrame();
            GameLoop.Frame(step, null);
        }
    }
}
